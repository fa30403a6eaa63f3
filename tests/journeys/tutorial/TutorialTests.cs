/*
 * Plays the tutorial in a simulated game and checks where it leads the player, what it leaves
 * behind and when its battle answers. A Pupil carries the game forward to a named step, and the
 * checks between those stops read the state there. The scripted battle is judged in two ways:
 * AssertScriptedField compares the units left on the field, and a Timeline component, spawned
 * during the run, measures the time between steps and battle answers. Both depend on how far the
 * pupil has come, so the order of the FollowUntil calls matters.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.Controls;
using Varnel.Server;
using Varnel.Server.Combat;
using Varnel.Server.Items;
using Varnel.Server.Player;
using Varnel.Shop;
using Varnel.Shop.Daily;
using Varnel.Tutorial;
using static Varnel.Journeys.Tutorial.TutorialSteps;

namespace Varnel.Journeys.Tutorial;

public class TutorialTests
{
    [Fact]
    public void A_new_player_is_led_through_every_step_and_only_once()
    {
        using var world = new World();
        var id = world.Register(Player).Id;
        world.Play(game =>
        {
            game.SignIn(Player, withTutorial: true);
            // Read before the first step and compared after the last, so the whole tutorial, its
            // battle included, must leave gold and energy as they were.
            var (gold, energy) = (UserInfo.GetResourceQty(ItemTypes.Gold), UserInfo.BattleEnergy);
            var pupil = new Pupil(game) { Looking = step => game.Picture($"tutorial/{(int)step:000}-{step}") };

            pupil.FollowUntil(TutorStep.Greeting_2);
            game.Click(game.WaitForHome().ShopButton);
            // The shop button exists at this step, but a click on it must open nothing while the
            // tutorial leads.
            Assert.Null(SceneLoader.Find<UIPShop>());
            pupil.FollowUntil(TutorStep.RatingHighlight_2);
            Assert.False(game.CanPress("Рейтинг"));

            pupil.FollowUntil(TutorStep.LeaveBatlle);
            AssertScriptedField();
            // The battle is not marked as offline, yet the checks below find no lobby request and
            // no battle call at the server.
            Assert.False(WSBattle.IsOfflineBattle);
            Assert.True(BattleCtrlVisual.Instance!.Group.BlocksPointer);
            Assert.Empty(world.BodiesOf("Lobby/JoinLobby"));
            Assert.DoesNotContain(world.HubCalls, call => call.Method is "SetCurrentCharacter" or "Movement" or "Attack" or "CastSpell");
            // Daily rewards must not be asked for before the tutorial is over; their window is
            // awaited after the last step.
            Assert.Empty(world.BodiesOf("DailyRewards/GetRewards"));

            pupil.FollowUntil(TutorStep.Completed);
            game.WaitFor<UIPDailyRewards>();
            Assert.Equal((gold, energy), (UserInfo.GetResourceQty(ItemTypes.Gold), UserInfo.BattleEnergy));
            // Compared as plain text, so the spelling and order of the keys count. With two dollar
            // signs single braces stay literal and the doubled ones insert the id.
            Assert.Equal(
                $$"""{"UsersStartedTutorialIds":[{{id}}],"UsersCompletedTutoriaLIds":[{{id}}]}""",
                Preferences.GetString(MTutor.CompleteSaveKey));
            AssertReported(skipped: "False");
        });

        // The same world is played again without signing in or following any step, so the
        // completed step and the full squad of five must come from what the first run left.
        world.Play(game =>
        {
            game.WaitForHome();
            Assert.Equal(TutorStep.Completed, Pupil.Step);
            Assert.Equal(5, UserInfo.ChosenSquad.Count(hero => hero is not null));
        });
    }

    [Theory]
    [InlineData(0.06, true)]
    [InlineData(9, false)]
    public void The_battle_follows_its_script_at_any_pace_and_in_either_mode(double reactionSeconds, bool fastMode) => Begin(game =>
    {
        BattleDriver.SetFastMode(fastMode);
        game.Click(SkipModule);
        // The second skip has to wait for this step, which shows that the first one has taken
        // effect.
        game.Until(() => Pupil.Step == TutorStep.SquadStrenghtDisplay);
        game.Click(SkipModule);

        var pupil = new Pupil(game, reactionSeconds);
        pupil.FollowUntil(TutorStep.SelectUnit);
        // Steps passed before this point are not recorded, and asking the timeline for one of them
        // would throw. It must therefore be spawned before the steps measured below.
        var timeline = Stage.Spawn(new Timeline());
        pupil.FollowUntil(TutorStep.LeaveBatlle);
        game.Seconds(1);

        AssertScriptedField();

        // Two strikes hand the turn over a second after the next step has begun; one move of the opponent ends with its answer.
        Assert.Equal(
            [(TutorStep.OpponentUnitAttack, "SkipInaction", 1.0), (TutorStep.ShowSkillInfo, "SkipInaction", 1.0)],
            [timeline.After(TutorStep.OpponentUnitAttack, "SkipInaction"), timeline.After(TutorStep.ShowSkillInfo, "SkipInaction")]);
        Assert.Equal((TutorStep.ShowHeights, "Movement", 0.0), timeline.Before(TutorStep.ShowHeights, "Movement"));
    });

    [Fact]
    public void The_settings_of_the_older_town_replay_it_in_the_newer()
    {
        using var world = new World();
        world.Register(Player).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(Player);
            game.GoToOldTown();
            game.Click("Settings");
            game.Click("Пройти обучение");

            new Pupil(game).FollowUntil(TutorStep.Completed);

            FightInTheArena(game);
        });
    }

    /// <summary>When each step began, seen a frame late, and each answer reached the battle, in seconds of the game.</summary>
    private sealed class Timeline : Component
    {
        /// <summary>
        /// Steps and answers share one list and are told apart by name. Entries are added as they
        /// happen, so times ascend and First and Last need no sorting.
        /// </summary>
        private readonly List<(double Time, string What)> _events = [];
        private TutorStep _step;

        /// <summary>How long after the step began the answer came.</summary>
        public (TutorStep, string, double) After(TutorStep step, string answer)
        {
            var begun = TimeOf(step);
            // With no such answer the result is NaN, which survives the rounding and fails the
            // comparison with a readable tuple instead of an exception. A step seen at 12.02 and
            // an answer at 13.01 give 0.99, rounded to 1.0.
            var came = TimesOf(answer).Where(time => time >= begun).DefaultIfEmpty(double.NaN).First();
            return (step, answer, Math.Round(came - begun, 1));
        }

        /// <summary>How long before the step began the last such answer came.</summary>
        public (TutorStep, string, double) Before(TutorStep step, string answer)
        {
            var begun = TimeOf(step);
            var came = TimesOf(answer).Where(time => time <= begun).DefaultIfEmpty(double.NaN).Last();
            return (step, answer, Math.Round(begun - came, 1));
        }

        protected override void OnCreated() =>
            WSBattle.ResponseReceived += (type, _) => _events.Add((Time.Elapsed, type.ToString()));

        protected override void OnFrame()
        {
            // The step is polled, so one that begins and ends between two frames leaves no entry.
            if (Pupil.Step != _step)
            {
                _step = Pupil.Step;
                _events.Add((Time.Elapsed, _step.ToString()));
            }
        }

        /// <summary>
        /// Single makes a step that was not seen, or was seen twice, fail the test rather than
        /// yield a doubtful time.
        /// </summary>
        private double TimeOf(TutorStep step) => TimesOf(step.ToString()).Single();

        private IEnumerable<double> TimesOf(string what) => _events.Where(e => e.What == what).Select(e => e.Time);
    }

    private static void AssertScriptedField()
    {
        // Tuples sort by their members from left to right and false comes before true, so own
        // units precede the enemy's. The expected rows must keep that order. The last member is
        // health lost: 465 for the unit of type 19 at (10, 2), 0 for an unhurt one.
        var field = UnitInBattlefield.List
            .Select(one => (one.Enemy, one.Unit.CharacterType, one.StandHex.X, one.StandHex.Y, one.Unit.HealthBase - one.Unit.HealthCurrent))
            .Order();
        (bool Enemy, int Type, int X, int Y, int Lost)[] scripted =
        [
            (false, 19, 10, 2, 465), (false, 20, 19, 7, 0), (false, 21, 11, 7, 0), (false, 26, 17, 7, 0),
            (true, 19, 9, 5, 1136), (true, 21, 18, 4, 581), (true, 26, 16, 6, 0),
        ];
        Assert.Equal(string.Join('\n', scripted), string.Join('\n', field));
        // Exactly one unit may carry the trauma, and it is an enemy that has lost no health in the
        // table above.
        Assert.Equal((true, 26), UnitInBattlefield.List
            .Where(one => one.Unit.HasBuff(BuffTypeEnum.Trauma)).Select(one => (one.Enemy, one.Unit.CharacterType)).Single());
    }
}
