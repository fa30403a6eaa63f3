/*
 * Plays stories about quest rewards on the newer board, on the older one and in English. Finished
 * quests are set up on the world before play, the story presses buttons by their text, and the
 * bodies of the requests received show how often a reward was really claimed. Answers can be held
 * back, replaced by a refusal or given back to the server, which lets a story press twice or
 * change tabs while a claim is open. The first two stories also compare holdings after a second
 * sign-in.
 */
using Newtonsoft.Json.Linq;
using Varnel.App.Configs;
using Varnel.App.Timers;
using Varnel.Heroes.Quests;
using Varnel.Server.Definitions;
using Varnel.Server.Player;
using static Varnel.Journeys.Heroes.HeroJourney;

namespace Varnel.Journeys.Heroes;

public class QuestTests
{
    private const string TakeReward = "Quest/TakeReward";
    private const string Skip = "Quest/SkipQuests";
    private const string TakeAll = "Забрать награды";
    private const string Congratulation = "Поздравляем, задание выполнено!";
    private const string NothingToTake = "Для начала выполните хотя бы 1 квест";

    /// <summary>
    /// Two daily quests and one weekly quest are complete, so exactly three claims may be sent,
    /// however many presses the story makes.
    /// </summary>
    [Fact]
    public void Rewards_are_taken_one_by_one_and_a_second_press_buys_nothing_twice()
    {
        using var world = new World();
        world.Register(Name).WithQuietHome().WithCompletedQuests(daily: 2, weekly: 1);
        world.PlayAndSignInAgain(game =>
        {
            var claim = SystemMessageConfig.Instance.ClaimButtonText;
            game.Click("Таверна");
            game.Seconds(1);
            game.Picture("heroes/quests");
            game.Click(TakeAll);
            game.WaitFor(Congratulation);
            game.Seconds(1);
            game.Picture("heroes/quest-reward");
            // The inner check wants one request and the outer one wants one entry in its array: a
            // press claims a single quest, although two daily ones are ready.
            Assert.Single(JArray.Parse(Assert.Single(game.World.BodiesOf(TakeReward))));
            game.Click(claim);
            // Closing the first congratulation sends the second claim without another press, so
            // the story waits for two requests before it dismisses the next message.
            game.Until(() => game.World.BodiesOf(TakeReward).Count == 2);
            game.Dismiss(Congratulation, claim);
            game.Click(TakeAll);
            game.Dismiss(NothingToTake);

            // The answer finds the other tab open.
            var answer = game.World.Stall(TakeReward);
            // The weekly claim is held open from here until answer() is called, which leaves time
            // for a second press and for a return to the daily tab.
            game.Click("Недельные");
            game.Click(TakeAll);
            game.Click(TakeAll);
            game.Click("Дневные");
            answer();
            game.Dismiss(Congratulation, claim);
            game.Click("Недельные");
            // The weekly reward was settled while its tab was closed, and the tab must know that
            // when it is opened again.
            game.Click(TakeAll);
            game.Dismiss(NothingToTake);
            game.Picture("heroes/weekly-quests");
            Assert.Contains(RenewalIn(GameEventTimerTypes.WeeklyQuestsTimer), game.Texts);
            Assert.DoesNotContain(RenewalIn(GameEventTimerTypes.DaylyQuestsTimer), game.Texts);
            game.Click("Дневные");
            Assert.Contains(RenewalIn(GameEventTimerTypes.DaylyQuestsTimer), game.Texts);
            // Two daily claims and one weekly claim make three. The doubled press and the presses
            // that met an empty board added none.
            Assert.Equal(3, game.World.BodiesOf(TakeReward).Count);

            var crystals = UserInfo.Crystal;
            answer = game.World.Stall(Skip);
            game.Click("Обновить");
            // This press falls while the first refresh is unanswered. The crystals must drop by
            // one refresh cost only, and one request must have been sent.
            game.Click("Обновить");
            answer();
            game.Until(() => UserInfo.Crystal == crystals - StaticData.RefreshQuestsCost);
            Assert.Single(game.World.BodiesOf(Skip));
        });
    }

    /// <summary>
    /// Of three finished daily quests one is claimed, one claim is refused, and the refresh then
    /// clears the daily board. The finished weekly quest has to survive that refresh and still pay.
    /// </summary>
    [Fact]
    public void The_older_board_is_accepted_first_and_keeps_its_weeklies_through_a_refresh()
    {
        using var world = new World();
        world.Register(Name).WithQuietHome().WithCompletedQuests(daily: 3, weekly: 1);
        world.PlayAndSignInAgain(game =>
        {
            game.GoToOldTown();
            game.Click("Таверна");
            game.Click("Задания");
            game.Click("Принять задания");
            game.WaitFor(TakeAll);
            game.Picture("heroes/older-quests");
            game.Click("Забрать");
            game.WaitFor(Congratulation);
            game.Picture("heroes/older-quest-reward");
            game.Dismiss(Congratulation);

            game.World.Answer(TakeReward, 400, """{"":["Не сейчас"]}""");
            game.Click(TakeAll);
            game.Dismiss("Не сейчас");
            // The pause gives an unwanted repeat time to show itself. The refused request counts
            // too, so two means the accepted claim and the refused one.
            game.Seconds(0.5);
            Assert.Equal(2, game.World.BodiesOf(TakeReward).Count);
            // Without this the prepared refusal would also meet the weekly claim below.
            game.World.Restore(TakeReward);

            game.Click("Обновить");
            game.WaitUntilGone("Получено");
            game.Click(TakeAll);
            game.Dismiss(NothingToTake);
            game.Click("День / неделя");
            game.Click(TakeAll);
            game.Dismiss(Congratulation);
            game.Picture("heroes/older-weekly-quests");

            game.Click("Событие");
            game.WaitFor("Осталось 2500");
            game.Picture("heroes/older-event");
            game.Click("Back");
            // The counter equals the 2500 that were still left a moment ago, so the tab must show
            // the event as over. It is set between closing the tavern and opening it again, so
            // that the new visit reads it.
            game.World.Answer("GlobalEvent/GetEventProgress", 200, """{"Counter":2500}""");
            game.Click("Таверна");
            game.WaitFor("Событие окончено");

            // The dice window is shown from code rather than by a click. It is looked up among
            // inactive objects as well, and Single fails unless there is exactly one.
            game.WaitFor<GlobalEventTab>().Hide();
            SceneLoader.FindAll<DiceWindow>(includeInactive: true).Single().Show();
            game.Frames();
            game.WaitFor("в разработке");
            game.Picture("heroes/older-dice");
        });
    }

    /// <summary>
    /// No quest is completed beforehand: the ten recruits alone must earn the reward. The story
    /// uses a plain run because the language is chosen there, so holdings are not compared after a
    /// second sign-in.
    /// </summary>
    [Fact]
    public void Recruiting_advances_a_quest_which_an_English_player_reads_and_claims_in_English()
    {
        using var world = new World();
        world.Register(Name).WithQuietHome();
        world.Play(
            game =>
            {
                game.SignIn(Name);
                game.Click("Портал");
                game.Click("Summon 10 heroes");
                game.Click("Принять");
                game.WaitFor("YOU ALREADY HAVE");
                game.Click("Claim");
                game.Click("Back");
                game.WaitUntilGone("Hero summoning");
                game.Click("Таверна");
                game.WaitFor("Daily");
                game.Seconds(1);
                game.Picture("heroes/quests-english");
                game.Click(TakeAll);
                game.WaitFor("Congratulations");
                // One lower-case letter between а and я in any text on the screen is enough to
                // fail the story.
                Assert.DoesNotContain(game.Texts, text => text.Any(letter => letter is >= 'а' and <= 'я'));
            },
            language: "English");
    }

    /// <summary>
    /// The time is formatted at the moment of the call, so the result has to be compared with the
    /// screen straight away. The handler must already exist, which means calling this only while a
    /// game is running.
    /// </summary>
    private static string RenewalIn(GameEventTimerTypes timer) => GameEventTimersHandler.Instance!.GetFormattedTime(timer);
}
