/*
 * Breaks one route of the local server, or the whole network, changes the squad by dragging a
 * card, and checks that game and server agree once the fault is lifted. The test takes its route
 * and fault from Cases; Break sets the fault up and hands back the action that undoes it, which
 * the test runs only after the change has had time to fail. HeldSquad and PlacesRanger read the
 * server's record for comparison with the game.
 */
using Varnel.Heroes.Cards;
using Varnel.Heroes.Squad;
using Varnel.LocalServer.Players;
using Varnel.Server;
using Varnel.Server.Player;
using static Varnel.Journeys.Heroes.HeroJourney;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// Requests that no screen waits for: what the player set reaches the server once it can be reached, whatever befell it, and what
/// the server refuses is told and read back from it.
/// </summary>
public class UnheardRequestTests
{
    private const string Squads = "Character/ChangeSquad";
    private const string Placement = "Character/ChangeSquadAutoPlacement";
    private const int Ranger = 20;

    /// <summary>
    /// A refusal is paired with the squad route alone, because the test expects the old squad back
    /// whenever the fault is a refusal.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { Squads, "crash" },
        { Squads, "silence" },
        { Squads, "answer lost" },
        { Squads, "no network" },
        { Squads, "refusal" },
        { Placement, "crash" },
        { Placement, "silence" },
        { Placement, "answer lost" },
    };

    // The doctor, who takes two places, put in the ranger's takes the ranger off the squad's saved placement too: both are sent, unasked.
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_squad_changed_while_the_server_fails_is_the_same_in_the_game_and_on_the_server_once_it_answers(string route, string fault)
    {
        var refused = fault == "refusal";
        // The doctor dropped on slot 1 fills slot 2 as well, so 20 and 21 both leave and slot 2
        // reads null.
        int?[] held = refused ? [19, Ranger, 21, 22, 26] : [19, Doctor, null, 22, 26];
        using var world = new World();
        var placed = new SquadPlacement.Entry(Ranger, SquadPlacement.EntityKind.Hero, new SquadPlacement.Spot(10, 2));
        var player = world.Register(Name).WithQuietHome().WithHero(Doctor).WithSquad(1, 19, Ranger, 21, 22, 26)
            .Change((_, record) => record.Placements.Add(new SquadPlacement(1, [placed])));
        world.Play(game =>
        {
            game.SignIn(Name);
            game.Click("Отряд");
            var panel = game.WaitFor<UIPSquad>();
            game.Seconds(1);
            var slots = panel.SceneObject.GetAllInChildren<UIECardPlaceholder>();
            // Counted before the drag, so that only a request sent after it ends the wait below.
            var sent = world.BodiesOf(route).Count;
            var restore = Break(game, route, fault);

            game.Drag(panel.SceneObject.GetAllInChildren<UIEUnitCard>().Last(card => card.Character?.Id == Doctor), slots[1]);
            game.Click("Back", panel);
            game.Until(() => !panel.SceneObject.IsActive);
            if (fault != "no network")
            {
                game.Until(() => world.BodiesOf(route).Count > sent, description: $"{route} is sent");
            }

            // Silence shows as a failure only when the request times out, so the wait outlasts the
            // timeout, given in milliseconds, by a second.
            game.Seconds(fault == "silence" ? WebRequests.Timeout / 1000.0 + 1 : 2);
            if (refused)
            {
                game.Dismiss(ServerFault.Refusal.Notice);
            }

            restore();
            game.Until(() => ChosenSquad.SequenceEqual(held), description: $"the game shows the squad that the server holds after {fault}");
            // The ranger's saved spot must go even after a refusal, since only the squad route
            // refuses and the placement has its own.
            game.Until(
                () => player.Read(HeldSquad).SequenceEqual(held) && !player.Read(PlacesRanger),
                description: $"the squad reaches the server after {fault} on {route}");
            // Two retry periods leave room for a late resend, which must not alter the settled
            // squad.
            game.Seconds(LatestState<int, int>.RetrySeconds * 2);
            Assert.Equal(0, WebRequests.UnheardSquadChanges);
            Assert.Equal(held, ChosenSquad);

            game.Click("Отряд");
            game.Until(() => panel.SceneObject.IsActive);
            game.Seconds(1);
            Assert.Equal(held, slots.Select(slot => slot.Character?.Id));
        });
    }

    /// <summary>
    /// Any fault without a case of its own cuts the whole network, whatever the route.
    /// </summary>
    internal static Action Break(Journey game, string route, string fault)
    {
        switch (fault)
        {
            case "crash":
                game.World.Answer(route, 500);
                return () => game.World.Restore(route);
            case "silence":
                return game.World.Stall(route);
            case "refusal":
                game.World.Answer(route, 400, ServerFault.Refusal.Body);
                return () => game.World.Restore(route);
            case "answer lost":
                game.LoseAnswersOf(route);
                return () => game.KeepAnswersOf(route);
            default:
                game.CutNetwork();
                return game.RestoreNetwork;
        }
    }

    /// <summary>
    /// Slots of squad 1 by position, null where no hero is recorded; a position outside the squad's
    /// size would throw.
    /// </summary>
    internal static int?[] HeldSquad(Player player)
    {
        var slots = new int?[Player.SquadSize];
        foreach (var hero in player.Heroes)
        {
            foreach (var place in hero.Squad.Where(place => place.Squad == 1))
            {
                slots[place.Position] = hero.Id;
            }
        }

        return slots;
    }

    /// <summary>
    /// A missing placement, missing positions or a null entry all count as the ranger not being
    /// placed.
    /// </summary>
    private static bool PlacesRanger(Player player) =>
        player.Placements.Find(saved => saved.SquadId == 1)?.EntityPositions?.Any(entry => entry?.Id == Ranger) == true;
}
