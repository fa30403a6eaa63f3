/*
 * Follows turns of a battle from the player's tap to the recorded hub call and the server's
 * answer. Enter signs in and returns a BattleDriver, whose helpers play on until the wanted
 * moment; static members such as Active and IsOwnMove then tell the client's state, and CallsOf
 * tells what was sent. Some tests change the field on the server or raise a WSBattle event
 * themselves to force an outcome. Several waits are measured against the turn timers, so their
 * limits are part of what is tested.
 */
using Newtonsoft.Json.Linq;
using Varnel.Battle.Core;
using Varnel.Battle.View.Controls;
using Varnel.Battle.View.Effects;
using Varnel.LocalServer.Tests.Support;
using Varnel.Server;
using Varnel.Server.Combat;
using Varnel.Server.Items;
using Varnel.Server.Player;
using static Varnel.Journeys.Support.BattleDriver;

namespace Varnel.Journeys.Battle;

public class TurnTests
{
    private const string Name = "Мирослава";

    [Fact]
    public void A_win_is_booked_as_on_the_server_and_the_next_battle_starts_afresh()
    {
        using var world = new World();
        // A streak must already stand for the win to pay the streak gold that is looked for in the
        // popup.
        world.Register(Name).WithQuietHome().Change((_, player) => player.WinStreak = 2);
        world.Play(game =>
        {
            var battle = Enter(game);
            // Taken before the win, which changes the purse. The energy is read after the first
            // battle was entered, so the second alone accounts for the difference of 1 below.
            var (me, gold, energy) = (BattleSystem.User!, UserInfo.GetResourceQty(ItemTypes.Gold), UserInfo.BattleEnergy);
            battle.Win();
            game.WaitFor($"+{me.PossibleRating}");
            Assert.True(game.Sees($"+{me.PossibleWinStreakGold}"));
            game.Seconds(0.5);
            game.Picture("battle/victory");
            battle.GoHome();
            // A lower bound, since the end of a battle can carry extra gold on top of these two
            // sums.
            Assert.True(UserInfo.GetResourceQty(ItemTypes.Gold) >= gold + me.PossibleGold + me.PossibleWinStreakGold);

            // The second battle is fought from the other side of the field.
            battle.EnterFromArena();
            var heroes = UnitInBattlefield.List.Count(unit => unit.Unit.EntityType == BattleEntityTypes.Hero);
            // Ten heroes, five a side, show that nobody from the first battle is left in the list.
            Assert.Equal((true, 10, energy - 1), (BattleSystem.MapOpposite, heroes, UserInfo.BattleEnergy));
            battle.PlayNext();
            battle.PlayNext();
            battle.GiveUp();
            game.Seconds(0.5);
            game.Picture("battle/defeat");
            battle.GoHome();
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_fast_mode_a_move_is_sent_at_once_and_is_not_offered_again(bool turned)
    {
        using var world = new World();
        new BattleProbe(world.Server, world.Register(Name).WithQuietHome().Id).WithTurnedField(turned);
        world.Play(game =>
        {
            var battle = Enter(game);
            // No mode is set here, so the test depends on a new player starting in fast mode.
            battle.AwaitDecision();
            game.Seconds(0.5);
            game.Picture($"battle/choice{(turned ? "-turned" : "")}");
            battle.PlayUntilOwnTurn();
            game.Seconds(0.5);
            game.Picture($"battle/ranges-{(turned ? "turned" : "unturned")}");
            // Both ends are fixed before the tap, because Active.StandHex changes with the move
            // and the path is compared afterwards.
            var (start, end) = (Active.StandHex, battle.Destination());
            var path = PathFinder.GetPath(start, end).Select(hex => $$"""{"X":{{hex.X}},"Y":{{hex.Y}}}""");
            battle.Tap(end);
            game.Until(() => IsOwnMove && Active.StandHex == end);

            var sent = JArray.Parse(Assert.Single(game.World.CallsOf("Movement")))[0]["Data"]!;
            // A plain move has no target, hence the null. The path is compared hex by hex as
            // compact JSON, so its order counts.
            Assert.Equal((7, null), ((int)sent["Action"]!, (int?)sent["TargetId"]));
            Assert.Equal(path, sent["Path"]!.Select(hex => hex.ToString(Newtonsoft.Json.Formatting.None)));
            Assert.InRange(TurnTimer.GetInstance()!.Time, 20, 29);

            game.Click("Отмена");
            battle.Tap(battle.Destination());
            // Gives a second Movement call time to show up, if the tap had sent one.
            game.Seconds(1);
            Assert.Single(game.World.CallsOf("Movement"));
        });
    }

    [Fact]
    public void In_confirm_mode_a_plan_is_reverted_unsent_and_a_first_step_may_end_the_battle()
    {
        using var world = new World();
        world.Register(Name).WithQuietHome();
        world.Play(game =>
        {
            var battle = Enter(game);
            battle.PlayUntilOwnTurn(() => Target() is not null && Hex.ReachableHexes.Count > 3);
            SetFastMode(false);
            // The turns played so far have left calls behind, so later checks compare with these
            // counts and not with zero.
            var (target, calls, moves) = (Target()!, game.World.HubCalls.Count, game.World.CallsOf("Movement").Count);

            // A tap beyond the hero's reach leaves the path as it was, and so the marker too.
            var destination = battle.Destination();
            battle.Tap(destination);
            battle.Tap(battle.OutOfReach());
            Assert.Same(destination, game.WaitFor<UnitActionReadyCheckButton>().Hex);

            PlanAttackAndMove();
            game.Picture("battle/plan");
            game.Click("Сброс");
            // The reset gives back the free choice of action, and the unchanged call count shows
            // that the plan lived on the client alone.
            Assert.Equal((true, true, calls), (Active.State is ChoseActionState, game.CanPress("Атака"), game.World.HubCalls.Count));

            PlanAttackAndMove();
            // The enemies go to 0 health and the target is then raised to 1; the order matters,
            // because the first call covers him too. His death ends the battle, so the move queued
            // behind the attack must not be sent.
            battle.SetHealthOnServer(unit => unit.Enemy, health: 0);
            var targetId = target.Unit.Id;
            battle.Server.Change(field => field.Units.Single(unit => unit.Id == targetId).Health = 1);
            game.Click("Завершить");
            game.Reach("Продолжить", withinSeconds: 6);
            Assert.Equal(moves, game.World.CallsOf("Movement").Count);

            // The attack is confirmed before the move, and the queue has to keep that order. The
            // second use also shows that the reset emptied the queue, as leftovers would make four
            // entries.
            void PlanAttackAndMove()
            {
                game.Click("Атака");
                battle.Tap(target);
                battle.Confirm();
                battle.Tap(battle.Destination());
                battle.Confirm();
                var queued = BattleSystem.ActionsSuequence.Select(step => step.ActionType);
                Assert.Equal([UserActionType.Attack, UserActionType.Movement], queued);
            }
        });
    }

    [Fact]
    public void A_player_who_does_nothing_is_placed_has_a_hero_chosen_and_skips()
    {
        using var world = new World();
        world.Register(Name).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(Name);
            game.SearchUntilPlacement();
            game.Until(() => IsOwnChoice, withinSeconds: 45);
            // Noted while the choice is open, because this is the hero who must become active when
            // it runs out.
            var proposed = BattleSystem.TurnData.BigestInitiative;
            game.Until(() => IsOwnMove, withinSeconds: 11);
            Assert.Same(proposed, Active.Unit);

            // Brackets the skip: not yet sent after 29 seconds, but sent within 3 more.
            game.Seconds(29);
            Assert.Empty(game.World.CallsOf("SkipInaction"));
            game.Until(() => game.World.CallsOf("SkipInaction").Count == 1 && BattleSystem.IsOpponentTurn, withinSeconds: 3);
        });
    }

    [Fact]
    public void A_refusal_gives_the_turn_back_and_an_end_without_a_winner_leads_home()
    {
        using var world = new World();
        world.Register(Name).WithQuietHome();
        world.Play(game =>
        {
            var battle = Enter(game);
            battle.PlayUntilOwnTurn();
            var (hero, start, destination) = (Active, Active.StandHex, battle.Destination());
            var (heroId, x, y) = (hero.Unit.Id, start.X, start.Y);

            // Behind the client's back the hero stands elsewhere, so the path makes no sense to the server.
            battle.Server.Change(field => field.LivingUnit(heroId)!.Hex = new(23 - x, 9 - y));
            // The client still plans from the old hex. With a start of (6, 2) the server has him
            // at (17, 7), so it refuses, and the client must put the same hero back on his hex
            // with his choice of action open.
            battle.Tap(destination);
            game.Until(() => battle.Refusals == 1 && IsOwnMove);
            Assert.Equal((hero, start, true), (Active, Active.StandHex, Active.State is ChoseActionState));
            Assert.Empty(HexExtraVisualEffects.Marked(HexExtraVisualEffects.Types.Path));

            WSBattle.InactionWarningReceived!();
            game.WaitFor(BattleSystem.INACTION_WARNING_MESSAGE);
            // The empty model sets no winner and no rewards, so the client goes home without a
            // popup to click away.
            WSBattle.BattleEndReceived!(BattleResponseTypes.End, new EndBattleModel());
            game.WaitForHome();
            Assert.Empty(UnitInBattlefield.List);
        });
    }

    [Fact]
    public void The_doctors_blows_explode_only_in_his_second_state()
    {
        const int Doctor = 34;
        using var world = new World();
        var player = world.Register(Name).WithQuietHome().WithHero(Doctor, level: 10).WithSquad(1, Doctor, null, 19, 22, 26);
        new BattleProbe(world.Server, player.Id).WithBotSquad(19, 22, 23, 27, 33);
        world.Play(game =>
        {
            var battle = Enter(game);
            foreach (var (state, clip, explosions) in new[] { (2, "Attack2", 1), (1, "Attack", 0) })
            {
                // The cooldown must be 0 because a change of state takes a press of the skill, and
                // a target must be there because he strikes in the same turn.
                battle.PlayUntilOwnTurn(() => Active.Unit is { CharacterType: Doctor, SkillCooldown: 0 } && Hex.ChargeHexes.Count > 0);
                var doctor = Active;
                // The skill is pressed only if he is not yet in the wanted state, so the loop does
                // not rely on the state he starts in.
                if (doctor.PlayState != state)
                {
                    game.Click("Умение");
                    game.Until(() => IsOwnMove && doctor.PlayState == state);
                }

                battle.Tap(Hex.ChargeHexes[0].Unit!);
                game.Until(() => doctor.Animator.State == clip);
                // An explosion can live through several polls, and the set counts it once.
                // Collecting comes before the check for the end, so one seen at the last poll
                // still counts.
                var seen = new HashSet<EffectAnimation>();
                Assert.Empty(Explosions());
                game.Until(() =>
                {
                    seen.UnionWith(Explosions());
                    return !BattleSystem.IsWaitingForActionCompleted;
                });
                Assert.Equal(explosions, seen.Count);
            }

            static List<EffectAnimation> Explosions() =>
                SceneLoader.FindAll<EffectAnimation>().FindAll(effect => effect.Type == AnimationTypes.DrFalcorExplosion);
        });
    }

    private static BattleDriver Enter(Journey game)
    {
        game.SignIn(Name);
        var battle = new BattleDriver(game);
        battle.EnterFromArena();
        return battle;
    }
}
