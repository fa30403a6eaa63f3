/*
 * Loses the answer to one lobby or tower request at a time, then repeats the press and checks that
 * play goes on. The theory picks its scenario by route: the duke's screen is led to the press,
 * LoseAnswer makes it, and the outcome is checked on the screen, in the server's state or in both.
 * ChallengeMate and OpenInvitation prepare the two sides of a training challenge, with the duke as
 * challenger or as the one invited. The second test adds a failure of the request that withdraws
 * the lost challenge.
 */
using Microsoft.Extensions.DependencyInjection;
using Varnel.Guilds.Chat;
using Varnel.Guilds.Info;
using Varnel.Guilds.Practice;
using Varnel.LocalServer.Battles.Lobby;
using Varnel.Server;
using Varnel.Server.Tower;
using static Varnel.Journeys.Guilds.GuildSteps;
using static Varnel.Journeys.Soundness.LostAnswers;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// A way into a queue or a battle room that the server carries out, and whose answer is lost: the player is told, the server holds
/// no search or invitation that the screen does not show, and the player can try again and go on.
/// </summary>
public class LostWayInTests
{
    private const string Waiting = TrainingChallenge.WAIT_ANOTHER_USER_MESSAGE;
    private const string Searching = "Поиск противника";

    /// <summary>
    /// Each string is both the request whose answer is lost and a case label in the switch below,
    /// which has no default: a route added here needs a case of the same spelling.
    /// </summary>
    public static TheoryData<string> Routes =>
    [
        "Lobby/JoinLobby", "Lobby/CancelLobby", "Tower/JoinTowerBattle", "Lobby/CreateTrainingLobby", "Lobby/CancelTrainingLobby",
        "Lobby/JoinTrainingLobby", "Lobby/RejectTrainingLobby",
    ];

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_player_is_told_and_can_go_on(string route)
    {
        using var world = new World();
        world.RegisterGuildMates();
        // Only the tower scenario uses the floor: its wait for "Этаж 3" relies on the 3 set here.
        var duke = world.Player(Duke).OnTowerFloor(3, ChamberType.RegularBattle);
        var mate = world.Player(Mate);
        var challenges = world.Server.Services.GetRequiredService<Challenges>();
        // Reads the server's store afresh on each call, whatever the screen shows, so it can be
        // polled by Until as well as asserted once.
        bool Invited() => mate.Read(player => challenges.To(player.Id).Any());
        bool Challenged() => duke.Read(player => challenges.To(player.Id).Any());

        world.Play(game =>
        {
            var battle = new BattleDriver(game);
            switch (route)
            {
                case "Lobby/JoinLobby":
                    game.SignIn(Duke);
                    Go("Арена")(game);
                    // LoseAnswer returns with the notice closed, so the next press starts from the
                    // arena again and must reach placement although the server has already carried
                    // out one join.
                    LoseAnswer(game, route, Go("В бой"));
                    Go("В бой")(game);
                    battle.AwaitPlacement();
                    break;

                // The older arena, whose search waits in a window of its own.
                case "Lobby/CancelLobby":
                    game.SignIn(Duke);
                    game.GoToOldTown();
                    Go("Арена", "В бой")(game);
                    game.WaitFor(Searching);
                    LoseAnswer(game, route, Go("Отмена"));
                    // No second "Отмена" is pressed: the search window must go by itself, since
                    // the server has already dropped the search.
                    game.Until(() => !game.Sees(Searching) && game.CanPress("В бой"), 10, "the arena shows no search");
                    Go("В бой")(game);
                    battle.AwaitPlacement();
                    break;

                case "Tower/JoinTowerBattle":
                    game.SignIn(Duke);
                    Go("Башня")(game);
                    game.WaitFor("Этаж 3");
                    LoseAnswer(game, route, Go("Door"));
                    Go("Door")(game);
                    battle.AwaitPlacement();
                    break;

                // The invitation that no answer brought is not left to the mate, who could only take it up to wait for nobody.
                case "Lobby/CreateTrainingLobby":
                    ChallengeMate(game, lost: route);
                    Assert.False(game.Sees(Waiting));
                    // The withdrawal is a further request that the game sends by itself, so it is
                    // polled for and not asserted at once.
                    game.Until(() => !Invited(), 5, "the server holds no invitation for the mate");
                    // Checked before the second press, so that it speaks of the lost challenge
                    // alone.
                    Assert.DoesNotContain((int)GuildEventTypesEnum.MemberWasChallenged, world.GuildEventsSent());
                    Go("Вызвать на бой")(game);
                    game.WaitFor(Waiting);
                    game.Until(Invited, description: "the mate is invited");
                    break;

                case "Lobby/CancelTrainingLobby":
                    ChallengeMate(game, lost: null);
                    game.WaitFor(Waiting);
                    LoseAnswer(game, route, Go("Отмена"));
                    // Holds without polling, because LoseAnswer returns only after the server has
                    // carried the request out. The waiting window is still open, and the second
                    // "Отмена" must close it and get the mate told, though no invitation is left
                    // to remove.
                    Assert.False(Invited());
                    Go("Отмена")(game);
                    game.WaitUntilGone(Waiting);
                    game.Until(
                        () => world.GuildEventsSent().Contains((int)GuildEventTypesEnum.MemberCanceledChallenge),
                        description: "the mate is told of the challenge called off");
                    break;

                case "Lobby/JoinTrainingLobby":
                    OpenInvitation(game, world);
                    LoseAnswer(game, route, Go("Принять"));
                    Go("Принять")(game);
                    // The count covers both presses: the join whose answer was lost and the
                    // repeated one must bring one call between them.
                    game.Until(() => world.CallsOf("JoinTrainingBattle").Count == 1, description: "the fight is joined");
                    Assert.True(Challenged());
                    break;

                case "Lobby/RejectTrainingLobby":
                    OpenInvitation(game, world);
                    LoseAnswer(game, route, Go("Отклонить"));
                    // The first press has already removed the invitation on the server; the second
                    // is made on a screen that still offers it, and must bring the counter to 0.
                    Assert.False(Challenged());
                    Go("Отклонить")(game);
                    game.WaitFor("Тренировочный бой(0)");
                    game.Until(
                        () => world.GuildEventsSent().Contains((int)GuildEventTypesEnum.MemberRejectedChallenge),
                        description: "the challenger is told of the invitation turned down");
                    break;
            }

            game.Seconds(2);
            Assert.False(game.Sees(LostConnection), string.Join(" | ", game.Texts));
        });
    }

    // The game calls off the challenge whose answer was lost, and the server fails that calling off: it goes again until the server
    // has it, so that the mate keeps no invitation that nobody waits on.
    [Fact]
    public void A_challenge_that_the_server_failed_to_call_off_is_called_off_again()
    {
        const string cancel = "Lobby/CancelTrainingLobby";
        using var world = new World();
        world.RegisterGuildMates();
        var mate = world.Player(Mate);
        var challenges = world.Server.Services.GetRequiredService<Challenges>();
        bool Invited() => mate.Read(player => challenges.To(player.Id).Any());

        world.Play(game =>
        {
            // Set before the challenge, because the game calls it off unprompted once the answer
            // is lost.
            world.Answer(cancel, 500);
            ChallengeMate(game, lost: "Lobby/CreateTrainingLobby");
            game.Until(() => world.BodiesOf(cancel).Count == 1, 5, "the challenge is called off");
            Assert.True(Invited());
            world.Restore(cancel);

            game.Until(() => !Invited(), 10, "the server holds no invitation for the mate");
            Go("Вызвать на бой")(game);
            game.WaitFor(Waiting);
            game.Until(Invited, description: "the mate is invited");
            // Leaves time for a surplus retry, which would withdraw the new invitation. The
            // expected count of 2 is the failed call plus the one that succeeded.
            game.Seconds(OwnedStateCheck.RetrySeconds * 2);
            Assert.True(Invited());
            Assert.Equal(2, world.BodiesOf(cancel).Count);
        });
    }

    /// <summary>
    /// With a null route it returns straight after the press, so the caller waits for the outcome;
    /// otherwise it returns once the lost answer's notice is closed.
    /// </summary>
    private static void ChallengeMate(Journey game, string? lost)
    {
        game.OpenGuildScreen(Duke);
        game.Click(Mate, game.WaitFor<GuildScreenWindow>());
        var challenge = Go("Вызвать на бой");
        if (lost is null)
        {
            challenge(game);
        }
        else
        {
            LoseAnswer(game, lost, challenge);
        }
    }

    // The mate's invitation, which the server holds from before the player came.
    private static void OpenInvitation(Journey game, World world)
    {
        var duke = world.Player(Duke);
        // The mate is the challenger here and the duke the one invited, so these scenarios check
        // Challenged and not Invited.
        world.Player(Mate).Change((tx, mate) =>
            world.Server.Services.GetRequiredService<Challenges>().Create(tx, mate, duke.Id, squad: 1));
        game.OpenGuildScreen(Duke);
        game.Click(game.Reach("Тренировочный бой(1)", withinSeconds: 10));
        game.WaitFor("Сила команды");
    }
}
