/*
 * Plays stories about the newer and the older home: the figures they show, the daily chest, event
 * banners and the community invitation. The stories change the player's state in the game or on
 * the server while a run is going on and check that the screen follows. Request bodies are counted
 * to show that repeated clicks and visits do not send more than they should. The last story uses
 * two runs of one world, because what was dismissed is remembered in a file on the device.
 */
using Varnel.Home;
using Varnel.Server.Items;
using Varnel.Server.Player;

namespace Varnel.Journeys.Home;

public class HomeTests
{
    private const string LatestEvents = "GlobalEvent/RequestLatestEventData";

    [Fact]
    public void The_signposts_join_two_homes_that_follow_the_players_state()
    {
        using var world = new World();
        world.Register("Мирослава").WithQuietHome().WithRating(1248).WithBalance(ItemTypes.BattleEnergy, 8);
        world.Play(game =>
        {
            game.SignIn("Мирослава");
            game.Seconds(1);
            game.Picture("home/newer");
            Assert.Single(world.BodiesOf(LatestEvents));
            Assert.True(game.Sees("1248") && game.Sees("8/10") && game.Sees("Онлайн: 1 / 0"));

            // The balance is changed in the game alone, with no request, and the figure must
            // follow almost at once: 8/10 becomes 7/10 within 0.1 seconds.
            UserInfo.AddResource(ItemTypes.BattleEnergy, -1);
            game.WaitFor("7/10", withinSeconds: 0.1);
            game.Click("CrystalIcon");
            game.SettledPicture("item-description");
            game.Click("ОК");
            game.Click("Гильдия");
            game.Acknowledge("в разработке", "Понятно");

            game.GoToOldTown();
            game.Seconds(1.5);
            game.Picture("home/older");
            game.Click("Карта");
            game.Acknowledge("в разработке", "Понятно");
            game.Click("Новый город");

            world.Answer("Account/GetAccountsOnline", 200, """{"Online":120,"InBattle":35}""");
            // Nothing is clicked here: the home asks for the figures again by itself within a
            // minute. Two requests in all also mean that moving between the homes added none.
            game.WaitFor("Онлайн: 120 / 35", withinSeconds: 60);
            Assert.Equal(2, world.BodiesOf("Account/GetAccountsOnline").Count);
        });
    }

    [Fact]
    public void The_chest_pays_a_completed_task_once_however_often_it_is_clicked()
    {
        using var world = new World();
        var player = world.Register("Ольга").WithQuietHome();
        world.Play(game =>
        {
            game.SignIn("Ольга");
            game.GoToOldTown();
            // A board without a chest quest is no failure of the connection.
            world.Answer("Quest/GetQuests", 200, "[]");
            // An empty list is a valid answer, so the player is told that there is no task and
            // sees no connection error.
            game.Click("Сундук");
            game.Acknowledge(DailyTaskPopup.NoTaskMessage);
            Assert.False(game.Sees("Не удалось связаться с сервером"));
            world.Restore("Quest/GetQuests");

            game.Click("Сундук");
            game.Click("QuestLine");
            game.SettledPicture("chest");
            // Clicking a quest that is not complete must send no claim.
            Assert.Empty(world.BodiesOf("Quest/TakeReward"));
            game.Click("Close");

            // The quest is completed on the server while the game runs, so the chest has to be
            // opened again to learn of it.
            player.WithCompletedQuests(chest: true);
            // The sum over all items shows that something was paid without having to know which
            // kind the reward is.
            var before = UserInfo.Current.UserItems.Values.Sum();
            var answer = world.Stall("Quest/TakeReward");
            game.Click("Сундук");
            game.Click("QuestLine");
            // The second click comes while the claim is unanswered, and a third follows after the
            // reward. All three together may send one request.
            game.Click("QuestLine");
            game.Picture("home/chest-completed");
            answer();
            game.SettledPicture("chest-reward");
            game.Acknowledge("Поздравляем, задание выполнено!");
            game.Click("QuestLine");

            Assert.True(game.Sees("Получено"));
            Assert.Single(world.BodiesOf("Quest/TakeReward"));
            Assert.True(UserInfo.Current.UserItems.Values.Sum() > before);
            // Every balance the game shows must agree with the server's own, so a reward added
            // twice on the screen would be caught here.
            Assert.All(UserInfo.Current.UserItems, item => Assert.Equal(player.Balance(item.Key), item.Value));
        });
    }

    [Fact]
    public void A_banner_shows_once_and_a_dismissed_invitation_stays_away()
    {
        using var world = new World();
        world.Register("Ольга").WithQuietHome();
        // The prepared event has type 2, id 7 and step 1. The three numbers differ, so the checks
        // below can tell which of them is used where.
        world.Answer(LatestEvents, 200, """[{"GlobalEventType":2,"GlobalEventProgress":[{"EventId":7,"Step":1,"NotifyRequired":true}]}]""");
        world.Play(game =>
        {
            var opened = new List<string>();
            // Listening starts before sign-in, so the list below holds every address opened in
            // this run.
            Links.Opened += address => opened.Add(address.OriginalString);
            game.SignIn("Ольга");
            game.SettledPicture("banner");
            game.Acknowledge("Башня открыта!", "Понятно");
            Assert.Equal(["""{"GlobalEventId":7,"StepId":1}"""], world.BodiesOf("GlobalEvent/OnSeenBanner"));

            game.GoToOldTown();
            game.Click("Сообщество");
            game.Click("Чат игроков");
            game.Click("Больше не показывать");
            game.SettledPicture("community");
            game.Click("Close");
            Assert.Equal([CommunityLinks.Instance.Chat], opened);
            Assert.False(game.Sees("Сообщество"));
        });

        // The key "2_1" is made of the event's type and its step; the id 7 is not part of it.
        Assert.Equal("""{"displayedBanners":["2_1"]}""", File.ReadAllText(Path.Combine(world.FolderOf("device"), "cache", "banners.json")));
        world.Play(game =>
        {
            // There is no sign-in here because the player is remembered, and neither the banner
            // nor the invitation may return.
            game.WaitForHome();
            game.GoToOldTown();
            Assert.False(game.Sees("Башня открыта!") || game.Sees("Сообщество"));
        });
    }
}
