/*
 * Cuts the network during battles and checks that play resumes in step with the server. One test
 * cuts a lone player at chosen moments; the others run two games together in one World, where one
 * player is cut off while the other stays. The two games signal each other through a ConcurrentBag
 * that both fill and poll. Each outage runs from CutNetwork to RestoreNetwork, and a test waits
 * for the game to recover before it plays on.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;
using Varnel.Battle.Core;
using Varnel.Server;
using Varnel.Server.Combat;
using Varnel.UI;
using static Varnel.Journeys.Support.BattleDriver;

namespace Varnel.Journeys.Battle;

public class ConnectionTests
{
    /// <summary>
    /// The place in the array decides the role: the second player is cut off during the placement,
    /// the first one in the fight. The names' lengths, 9 and 6, also give the two drivers different
    /// seeds.
    /// </summary>
    private static readonly string[] Names = ["Мирослава", "Лучник"];

    [Fact]
    public void A_socket_cut_at_any_moment_pauses_the_battle_and_it_goes_on()
    {
        using var world = new World();
        world.Register(Names[0]).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(Names[0]);
            var battle = new BattleDriver(game);
            game.SearchUntilPlacement();

            // The report is lost with the socket, and the outage outlasts the wait for the opponent.
            game.Click("Готово");
            CutAndRestore(game, seconds: 35);
            game.Until(() => BattleSystem.HasStarted);

            // The moments are reached one after another in a single battle: the player's choice of
            // a unit, his move, his action being shown, then the opponent's choice and the
            // opponent's action. The battle must last until the fifth has come.
            Func<bool>[] moments =
            [
                () => IsOwnChoice,
                () => IsOwnMove,
                () => BattleSystem.IsWaitingForActionCompleted && !Active.Enemy,
                () => BattleSystem.IsWaitingForChoiseActiveUnit && !IsOwnChoice,
                () => BattleSystem.IsWaitingForActionCompleted && Active.Enemy,
            ];
            foreach (var moment in moments)
            {
                battle.PlayUntil(moment);
                CutAndRestore(game, seconds: 4);
                // The comparison waits for the player's next decision, since during an action the
                // game may rightly lag behind the server.
                battle.AwaitDecision();
                battle.AssertInStepWithServer();
            }

            battle.Win();
            game.Click("Продолжить");
        });

        static void CutAndRestore(Journey game, int seconds)
        {
            game.CutNetwork();
            // The time is read only once the notice shows; the countdown may still run between the
            // cut and the moment the game notices it.
            var popup = game.WaitFor<ServerSysMsgPopup>();
            var turnTime = TurnTimer.GetInstance()!.Time;
            game.Seconds(seconds);

            // The countdown stands still, unless the action that was being shown has ended the turn.
            Assert.Contains(TurnTimer.GetInstance()!.Time, new[] { turnTime, 0 });
            game.RestoreNetwork();
            game.Until(() => !popup.SceneObject.IsActive);

            // The server puts the player back into the turn.
            game.Seconds(1.5);
        }
    }

    /// <summary>
    /// The first player reports ready at once, the second only after 2 seconds and an outage of 40.
    /// The first therefore waits about 42 seconds, within the 60 allowed for the start.
    /// </summary>
    [Fact]
    public void A_ready_player_waits_out_an_opponents_outage_during_the_placement()
    {
        using var world = new World();
        Array.ForEach(Names, name => world.Register(name).WithQuietHome());
        var signedIn = new ConcurrentBag<string>();
        world.PlayTogether(game => Play(game, Names[0], outage: 0), game => Play(game, Names[1], outage: 40));

        void Play(Journey game, string name, int outage)
        {
            game.SignIn(name);
            signedIn.Add(name);
            // Neither searches before both are signed in, so that the two searches can find each
            // other.
            game.Until(() => signedIn.Count == Names.Length);
            game.SearchUntilPlacement();
            if (outage > 0)
            {
                game.Seconds(2);
                game.CutNetwork();
                game.Seconds(outage);
                game.RestoreNetwork();
            }

            game.Click("Готово");
            game.Until(() => BattleSystem.HasStarted, withinSeconds: 60);
        }
    }

    [Fact]
    public void Two_players_fight_each_other_and_one_catches_up_on_what_he_missed()
    {
        using var world = new World();
        Array.ForEach(Names, name => world.Register(name).WithQuietHome());
        // Carries two kinds of signal: each player's name once he has signed in, and "acted" once
        // the opponent has made his moves.
        var done = new ConcurrentBag<string>();
        world.PlayTogether(game => Play(game, Names[0], Absentee), game => Play(game, Names[1], Opponent));
        // Exactly one of the two records may show a win, whichever player it is.
        Assert.Single(Names, name => world.Player(name).Read(player => player.Wins) == 1);

        void Play(Journey game, string name, Action<Journey> outage)
        {
            game.SignIn(name);
            done.Add(name);
            game.Until(() => Names.All(done.Contains));
            var battle = new BattleDriver(game, seed: name.Length);
            battle.EnterFromArena();
            Assert.Contains(BattleSystem.Opponent!.UserName, Names);

            // Both stop at the second player's first turn of the second round.
            battle.PlayUntil(() => TurnQueryModel.CurrentRound == 2 && BattleSystem.Enable && Active.Enemy == (name == Names[0]));
            // The unit to act is an enemy for the first player and the second player's own, so
            // both games stand at the same turn when their parts begin.
            outage(game);
            battle.FightToTheEnd();
            battle.GoHome();
        }

        void Absentee(Journey game)
        {
            // Noted before the cut: the last action this game knows of, the unit whose turn it is
            // and the hex it stands on.
            var (latest, mover, from) = (BattleSystem.LatestActionId, Active, Active.StandHex);
            game.CutNetwork();
            game.Until(() => done.Contains("acted"));
            // The opponent has already moved this unit, but the news cannot arrive, so here it
            // must still stand where it was.
            Assert.Same(from, mover.StandHex);

            game.RestoreNetwork();
            // The missed step must be played out as a movement after the return.
            game.Until(() => mover.State is MovementState);
            // The game must reconnect once, naming the last action it had seen, which tells the
            // server where the missed ones begin.
            Assert.Equal(latest, (int)JArray.Parse(Assert.Single(game.World.CallsOf("ReconnectBattle")))[0]["LatestChange"]!);
            // Two actions were missed, the movement and the skipped choice: a game that stopped at
            // action 10 must now be at 12.
            Assert.Equal(latest + 2, BattleSystem.LatestActionId);
        }

        void Opponent(Journey game)
        {
            // The notice covers the field, so these two go out as they would have just before it.
            var notice = game.WaitFor<ServerSysMsgPopup>();
            var path = Hexes.GetHexModelList(PathFinder.GetPath(Active.StandHex, Hex.ReachableHexes[^1]));
            WSBattle.SendAction(UserActionType.Movement, new TurnQueryModel.UnitActionData { Path = path });
            WSBattle.SendAction(UserActionType.SkipChoice, new TurnQueryModel.UnitActionData());
            // The signal waits until the turn has passed on to the next choice of a unit. Given
            // sooner, it could bring the absent player back before both actions are made.
            game.Until(() => BattleSystem.IsWaitingForChoiseActiveUnit);
            done.Add("acted");
            // The driver takes over after this, and needs the field clear of the notice.
            game.Until(() => !notice.SceneObject.IsActive);
        }
    }
}
