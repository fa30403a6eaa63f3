using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json;
using Varnel.Arena.Matchmaking;
using Varnel.Guilds.Chat;
using Varnel.Guilds.Info;
using Varnel.Guilds.Practice;
using Varnel.Home.Settings;
using Varnel.LocalServer.Battles.Lobby;
using Varnel.LocalServer.Chat;
using Varnel.LocalServer.Guilds;
using Varnel.Server;
using Varnel.Server.Hubs;
using Varnel.Server.Player;
using StoredChatMessage = Varnel.LocalServer.Chat.ChatMessage;
using static Varnel.Journeys.Guilds.GuildSteps;
using Switch = Varnel.UI.ToggleController;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// A request that the player's own press starts, and that the server lets down: the player is told, and the screen is left as the
/// server holds it, not as the press would have made it.
/// </summary>
public class SilentFailureTests
{
    private const double FadeSeconds = 0.5;
    private const string Settings = "Profile/ChangeUserSettings";
    private const string EventProgress = "GlobalEvent/GetEventProgress";
    private const string Waiting = TrainingChallenge.WAIT_ANOTHER_USER_MESSAGE;
    private const string Guest = "Гость";
    private const string Said = "Кто со мной в башню?";
    private const string Expelled = "Вы были изгнаны из гильдии Стражи";

    // A room that the battle hub knows nothing of.
    private const string StrayRoom = "\"0f8fad5b-d9cb-469f-a165-70867728950e\"";

    public enum Case
    {
        /// <summary>The newer settings, sent as the panel closes, and refused.</summary>
        NewerSettings,

        /// <summary>The older settings, sent as the popup closes, and refused.</summary>
        OlderSettings,

        /// <summary>An invitation to a practice fight taken up, with an answer that says nothing of it.</summary>
        InvitationTakenUp,

        /// <summary>A challenge to a practice fight, with an answer that names no fight.</summary>
        ChallengeWithoutRoom,

        /// <summary>The notice of the player's expulsion read, and the server refusing to note it.</summary>
        ExpulsionRead,

        /// <summary>The player admitted by the guild he asked to join, and the server failing to give the guild.</summary>
        Admission,

        /// <summary>An open guild joined, and the server failing to give its channel.</summary>
        GuildJoined,

        /// <summary>The newer chat opened, and the server failing to give its history.</summary>
        ChatHistory,

        /// <summary>The newer chat opened while its hub is down.</summary>
        ChatHistoryUnsent,

        /// <summary>The player's own guild opened, and the server failing to give it.</summary>
        OwnGuildOpened,

        /// <summary>New quests bought on the newer board, and refused.</summary>
        QuestsRenewed,

        /// <summary>The older league's rewards claimed, and refused.</summary>
        LeagueRewardsClaimed,

        /// <summary>A search for an opponent, with a lobby that the battle hub does not know.</summary>
        SearchNotHeld,

        /// <summary>The login rewards opened, after the server failed to give them as the home came up.</summary>
        DailyRewards,

        /// <summary>The older tavern's tab of the global event opened, and the server refusing to give its progress.</summary>
        EventProgress,
    }

    [Theory]
    [InlineData(Case.NewerSettings)]
    [InlineData(Case.OlderSettings)]
    [InlineData(Case.InvitationTakenUp)]
    [InlineData(Case.ChallengeWithoutRoom)]
    [InlineData(Case.ExpulsionRead)]
    [InlineData(Case.Admission)]
    [InlineData(Case.GuildJoined)]
    [InlineData(Case.ChatHistory)]
    [InlineData(Case.ChatHistoryUnsent)]
    [InlineData(Case.OwnGuildOpened)]
    [InlineData(Case.QuestsRenewed)]
    [InlineData(Case.LeagueRewardsClaimed)]
    [InlineData(Case.SearchNotHeld)]
    [InlineData(Case.DailyRewards)]
    [InlineData(Case.EventProgress)]
    public void A_request_that_the_server_lets_down_is_told_and_leaves_the_screen_as_the_server_holds_it(Case @case)
    {
        using var world = new World();
        world.RegisterGuildMates();
        var duke = world.Player(Duke);
        world.Play(game =>
        {
            switch (@case)
            {
                case Case.NewerSettings or Case.OlderSettings:
                    game.SignIn(Duke);
                    RefusedSettingsAreShownAsKept(game, newer: @case == Case.NewerSettings);
                    break;

                case Case.InvitationTakenUp:
                    world.Player(Mate).Change((tx, mate) =>
                        world.Server.Services.GetRequiredService<Challenges>().Create(tx, mate, duke.Id, squad: 1));
                    game.OpenGuildScreen(Duke);
                    game.Click(game.Reach("Тренировочный бой(1)", withinSeconds: 10));
                    game.WaitFor("Сила команды");
                    game.Seconds(FadeSeconds);
                    world.Answer("Lobby/JoinTrainingLobby", 200, "null");
                    game.Click("Принять");
                    game.Acknowledge(TrainBattleOffering.NotJoined);
                    world.Restore("Lobby/JoinTrainingLobby");

                    // The invitation is still there to be taken up.
                    game.Click("Принять");
                    game.Until(() => world.BodiesOf("Lobby/JoinTrainingLobby").Count == 2, description: "the invitation is taken up again");
                    break;

                case Case.ChallengeWithoutRoom:
                    game.OpenGuildScreen(Duke);
                    game.Click(Mate, game.WaitFor<GuildScreenWindow>());
                    world.Answer("Lobby/CreateTrainingLobby", 200, "null");
                    game.Click("Вызвать на бой");
                    game.Acknowledge(TrainingChallenge.RoomNotGiven);
                    world.Restore("Lobby/CreateTrainingLobby");

                    // No invitation went to the mate, and the fight that the server may hold is called off.
                    Assert.False(game.Sees(Waiting));
                    Assert.DoesNotContain((int)GuildEventTypesEnum.MemberWasChallenged, world.GuildEventsSent());
                    game.Until(() => world.BodiesOf("Lobby/CancelTrainingLobby").Count == 1, 5, "the fight is called off");
                    game.Click("Вызвать на бой");
                    game.WaitFor(Waiting);
                    break;

                case Case.ExpulsionRead:
                    game.OpenGuildScreen(Mate);
                    game.Reach("Покинуть");
                    var mate = world.Player(Mate).Change((tx, player) => Leadership.Expel(tx, tx.Players.FindByName(Duke)!, player));
                    world.Answer("Guild/GuildApplicationChecked", 400, ServerFault.Refusal.Body);
                    TellGuildEvent(world, GuildEventTypesEnum.MemberWasKicked, mate.Id, Expelled);
                    game.Acknowledge(Expelled);
                    game.Acknowledge(ServerFault.Refusal.Notice);
                    world.Restore("Guild/GuildApplicationChecked");

                    // The guild screen shows the player out of the guild, and the next notice is shown too.
                    game.Until(() => !game.CanPress("Покинуть"), description: "the guild screen shows the player out");
                    TellGuildEvent(world, GuildEventTypesEnum.MemberWasKicked, mate.Id, Expelled);
                    game.Acknowledge(Expelled);
                    game.Until(() => world.BodiesOf("Guild/GuildApplicationChecked").Count == 2, description: "the second notice is noted");
                    break;

                case Case.Admission:
                    var guest = world.Register(Guest).WithQuietHome()
                        .Change((tx, player) => tx.Guilds.GetOf(tx.Players.Get(duke.Id)).Applicants.Add(player.Id));
                    game.OpenGuildScreen(Guest);
                    game.Reach("Создать");
                    guest.Change((tx, player) => Membership.Admit(tx, tx.Guilds.GetOf(tx.Players.Get(duke.Id)), player));
                    world.Answer("Profile/GetAnotherUserProfile", 500);
                    TellGuildEvent(world, GuildEventTypesEnum.UserJoin, guest.Id);
                    game.Until(() => world.BodiesOf("Profile/GetAnotherUserProfile").Count == 1, 5, "the guild is asked for");
                    game.Seconds(1);
                    world.Restore("Profile/GetAnotherUserProfile");

                    // The guild is read again, and the screen shows the player in it.
                    game.Until(() => game.CanPress("Покинуть"), description: "the guild screen shows the player in");
                    break;

                case Case.GuildJoined:
                    world.Register(Guest).WithQuietHome();
                    game.OpenGuildScreen(Guest);
                    game.Click("Найти гильдию");
                    game.Click(GuildName);
                    world.Answer("Guild/GetGuildLastMessages", 500);
                    game.Click("Вступить");
                    game.Acknowledge(ChatMessages.GuildNotRead);
                    world.Restore("Guild/GetGuildLastMessages");

                    // The channel keeps what came through the hub: the player's own joining.
                    game.Click("Чат(1)");
                    game.WaitFor($"{Guest} вступает в гильдию");
                    break;

                case Case.ChatHistory or Case.ChatHistoryUnsent:
                    world.Player(Mate).Change((tx, author) => tx.Messages.Add(
                        new StoredMessage { GuildId = StoredMessage.Global, Content = StoredChatMessage.By(author, tx.Now, Said) }));
                    game.SignIn(Duke);
                    if (@case == Case.ChatHistory)
                    {
                        world.FailHubCalls("SendHistory", () => throw new InvalidOperationException("database or disk is full"));
                        game.Click("Чат");
                        game.Acknowledge(string.Format(HubCallFailure.ServerFailedFormat, GlobalChatHistory.NotLoadedLead));
                        world.RestoreHubCalls("SendHistory");
                        Assert.All(world.ServerErrors, error => Assert.StartsWith("Failed to invoke hub method", error));
                        world.ServerErrors.Clear();
                    }
                    else
                    {
                        game.CutNetwork();
                        game.Until(() => !ServerSession.HubsConnected, 10, "the hubs are down");
                        game.Click("Чат");
                        game.Acknowledge(GlobalChatHistory.NotLoaded);
                        game.RestoreNetwork();
                        game.Until(() => ServerSession.HubsConnected, 60, "the hubs are back");
                    }

                    // The history is asked for again at the next opening.
                    game.Click("Close");
                    game.Click("Чат");
                    game.WaitFor(Said);
                    break;

                case Case.OwnGuildOpened:
                    FailsUntoldAtHomeAndToldOnOpening(game, "Guild/GetGuildInfo", "Гильдия", () =>
                    {
                        game.SignIn(Duke);
                        game.GoToOldTown();
                    });

                    // The guild's tab asks for it again.
                    game.Click("Моя гильдия");
                    game.Reach("Покинуть");
                    break;

                case Case.QuestsRenewed:
                    game.SignIn(Duke);
                    game.Click("Таверна");
                    game.Seconds(FadeSeconds);
                    game.Until(() => world.BodiesOf("Quest/GetQuests").Count == 1, description: "the quests are asked for");
                    world.Answer("Quest/SkipQuests", 400, ServerFault.Refusal.Body);
                    game.Click("Обновить");
                    game.Acknowledge(ServerFault.Refusal.Notice);
                    world.Restore("Quest/SkipQuests");

                    game.Click("Обновить");
                    game.Until(() => world.BodiesOf("Quest/SkipQuests").Count == 2, description: "the quests are renewed again");
                    break;

                case Case.LeagueRewardsClaimed:
                    duke.WithRating(450);
                    game.SignIn(Duke);
                    game.GoToOldTown();
                    game.Click("Арена");
                    game.Seconds(FadeSeconds);
                    game.Click("Рейтинг");
                    game.Seconds(FadeSeconds);
                    world.Answer("League/TakeLeagueRewards", 400, ServerFault.Refusal.Body);
                    game.Click("Step1");
                    game.Seconds(FadeSeconds);
                    game.Click("Забрать");
                    game.Acknowledge(ServerFault.Refusal.Notice);
                    world.Restore("League/TakeLeagueRewards");

                    // Nothing was paid, so the step can still be claimed.
                    game.Click("Step1");
                    game.Seconds(FadeSeconds);
                    game.Click("Забрать");
                    game.Until(() => world.BodiesOf("League/TakeLeagueRewards").Count == 2, description: "the rewards are claimed again");
                    break;

                case Case.SearchNotHeld:
                    game.SignIn(Duke);
                    game.Click("Арена");
                    game.Seconds(FadeSeconds);
                    world.Answer("Lobby/JoinLobby", 200, StrayRoom);
                    game.Click("В бой");
                    game.Acknowledge(ArenaSearch.SearchNotHeld);
                    world.Restore("Lobby/JoinLobby");

                    // The search no longer waits, and may be begun again.
                    game.Click("В бой");
                    game.WaitFor("Расставьте героев");
                    break;

                case Case.DailyRewards:
                    FailsUntoldAtHomeAndToldOnOpening(game, "DailyRewards/GetRewards", "Награды", () => game.SignIn(Duke));

                    game.Click("Close");
                    game.Click("Награды");
                    game.WaitFor("1 день");
                    break;

                case Case.EventProgress:
                    game.SignIn(Duke);
                    game.GoToOldTown();
                    game.Click("Таверна");
                    game.Seconds(FadeSeconds);
                    world.Answer(EventProgress, 400, ServerFault.Refusal.Body);
                    game.Click("Событие");
                    game.Acknowledge(ServerFault.Refusal.Notice);
                    world.Restore(EventProgress);

                    // A refusal is no failure of the server; the tab, opened again, asks again.
                    Assert.False(game.Sees("Ошибка сервера"), string.Join(" | ", game.Texts));
                    game.Click("Задания");
                    game.Click("Событие");
                    game.Until(() => world.BodiesOf(EventProgress).Count == 2, description: "the progress is asked for again");
                    game.Until(
                        () => game.Texts.Any(text => text.StartsWith("Осталось", StringComparison.Ordinal)),
                        description: "the tab shows the progress");
                    break;
            }
        });
    }

    // What the home asks for as it comes up fails without a word, for the player has not asked; asked for again as he opens the
    // screen that shows it, it fails again and is told.
    private static void FailsUntoldAtHomeAndToldOnOpening(Journey game, string route, string opening, Action comeHome)
    {
        var world = game.World;
        world.Answer(route, 500);
        comeHome();
        game.Until(() => world.BodiesOf(route).Count == 1, description: $"{route} is asked for");
        game.Seconds(FadeSeconds);
        Assert.False(game.Sees(ServerFault.Crash.Notice));
        game.Click(opening);
        game.Acknowledge(ServerFault.Crash.Notice);
        world.Restore(route);
    }

    // As the guild's chat passes on what the duke did to the player.
    private static void TellGuildEvent(World world, GuildEventTypesEnum type, int playerId, string? notice = null) =>
        world.Push<ChatHub>(playerId, "SendMessageInGuild", JsonConvert.SerializeObject(new
        {
            GuildEventType = (int)type,
            UserId = world.Player(Duke).Id,
            UserName = Duke,
            TargetUserId = playerId,
            Message = notice,
        }));

    private static void RefusedSettingsAreShownAsKept(Journey game, bool newer)
    {
        var world = game.World;
        if (!newer)
        {
            game.GoToOldTown();
        }

        // The second switch of either is the notifications'; the older one's value changes once its handle has slid across.
        game.Click(PushSwitch(OpenSettings()));
        game.Seconds(FadeSeconds);
        Assert.False(UserInfo.UserSettings.IsActivatePushNotifications);
        world.Answer(Settings, 400, ServerFault.Refusal.Body);
        game.Click("Close");
        game.Acknowledge(ServerFault.Refusal.Notice);
        world.Restore(Settings);

        // The settings shown again are those that the server kept, and closing sends them as they are.
        var kept = world.Player(Duke).Read(player => player.Settings.IsActivatePushNotifications);
        var panel = OpenSettings();
        Assert.Equal(kept, UserInfo.UserSettings.IsActivatePushNotifications);
        Assert.Equal(kept, PushSwitch(panel) is ToggleController toggle ? toggle.GetValue() : ((Switch)PushSwitch(panel)).Value);
        game.Click("Close");
        game.Until(() => world.BodiesOf(Settings).Count == 2, description: "the settings are sent again");
        Assert.Contains($"\"IsActivatePushNotifications\":{(kept ? "true" : "false")}", world.BodiesOf(Settings)[^1]);

        Component OpenSettings()
        {
            game.Click(newer ? "Settings" : "Аккаунт");
            game.Seconds(FadeSeconds);
            return newer ? game.WaitFor<UIPSettings>() : game.WaitFor<SettingsPopup>();
        }

        Component PushSwitch(Component settings) => newer
            ? settings.SceneObject.GetAllInChildren<ToggleController>()[1]
            : settings.SceneObject.GetAllInChildren<Switch>()[1];
    }
}
