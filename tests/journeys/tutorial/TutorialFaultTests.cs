using Varnel.Battle.View.PlacementEditor;
using Varnel.Journeys.Soundness;
using Varnel.LocalServer.Players;
using Varnel.Server;
using Varnel.Server.Player;
using Varnel.Tutorial;
using static Varnel.Journeys.Soundness.UnheardRequestTests;
using static Varnel.Journeys.Tutorial.TutorialSteps;

namespace Varnel.Journeys.Tutorial;

/// <summary>The tutorial's own requests let down by the server: the player is told, goes on, and is shown what the server holds.</summary>
public class TutorialFaultTests
{
    private const string Squads = "Character/ChangeSquad";
    private const string Placement = "Character/ChangeSquadAutoPlacement";

    // The squad goes to the server as its panel gives way to the placement editor, and the placement as the editor is saved. Where
    // nothing is told, the squad is sent again until the server has heard it.
    public static TheoryData<string, TutorStep, string, string?> Cases => new()
    {
        { Squads, TutorStep.OpenBattlePlacementScene, "crash", null },
        { Squads, TutorStep.OpenBattlePlacementScene, "silence", null },
        { Squads, TutorStep.OpenBattlePlacementScene, "answer lost", null },
        { Squads, TutorStep.OpenBattlePlacementScene, "refusal", ServerFault.Refusal.Notice },
        { Placement, TutorStep.BattlePlacementExit, "crash", SquadBattlePlacement.ServerFailedText },
        { Placement, TutorStep.BattlePlacementExit, "silence", SquadBattlePlacement.UnreachedText },
        { Placement, TutorStep.BattlePlacementExit, "answer lost", SquadBattlePlacement.UnreachedText },
        { Placement, TutorStep.BattlePlacementExit, "refusal", ServerFault.Refusal.Notice },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_request_of_the_tutorial_that_the_server_fails_is_told_and_the_tutorial_goes_on(
        string route, TutorStep step, string fault, string? notice) => Begin(game =>
    {
        var pupil = new Pupil(game);
        pupil.FollowUntil(step);
        var sent = game.World.BodiesOf(route).Count;
        var restore = Break(game, route, fault);

        pupil.Follow();
        game.Until(() => game.World.BodiesOf(route).Count > sent, description: $"{route} is sent");
        game.Seconds(fault == "silence" ? WebRequests.Timeout / 1000.0 + 1 : 2);
        if (notice is not null)
        {
            game.WaitFor(notice);
        }

        restore();
        pupil.FollowUntil(TutorStep.Completed);

        // The server keeps no placement that it has refused; the game keeps it for the next battle all the same.
        var player = game.World.Player(TutorialSteps.Player);
        game.Until(
            () => player.Read(HeldSquad).SequenceEqual(UserInfo.ChosenSquad.Select(hero => hero?.Id))
                && (fault == "refusal" || player.Read(HeldPlacement) == ShownPlacement()),
            description: $"the game shows the squad and the placement that the server holds after {fault} on {route}");
        game.Seconds(LatestState<int, int>.RetrySeconds * 2);
        Assert.Equal(0, WebRequests.UnheardSquadChanges);
    });

    private static string HeldPlacement(Player player) => string.Join(' ', (player.Placements.Find(saved => saved.SquadId == 1)
        ?.EntityPositions ?? []).OfType<SquadPlacement.Entry>().Select(entry => $"{entry.Id}@{entry.Hex?.X},{entry.Hex?.Y}").Order());

    private static string ShownPlacement() => string.Join(' ', (UserInfo.GetSquadAutoPlacement(1)?.EntityPositions ?? [])
        .Select(entry => $"{entry.Id}@{entry.Hex.X},{entry.Hex.Y}").Order());
}
