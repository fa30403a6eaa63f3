using Varnel.Guilds.Info;
using Varnel.Home.Profile;
using Varnel.Home.Settings;
using Varnel.LocalServer.Guilds;
using Varnel.Server;
using Varnel.Server.Player;
using static Varnel.Journeys.Guilds.GuildSteps;
using static Varnel.Journeys.Soundness.LostAnswers;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// An action on the server that no check of what the player owns follows, carried out by the server while its answer is lost: the
/// screen comes to show what the server then holds, and the next press does what it says.
/// </summary>
public class LostAnswerTests
{
    private const string Name = "Мирослава";
    private const string Queued = "Аккаунт в очереди на удаление";

    public static TheoryData<string, string> Rows => new()
    {
        // The session that the server closed is the one that signing out was for: nothing is left to sign in with at home.
        { "Account/Logout", "newer settings" },
        { "Account/Logout", "older settings" },

        // Nor can the session be read, so the player is told; pressed again, the sign-out finds the session closed.
        { "Account/Logout", "newer settings, unread" },

        // The status is read again whatever the answer: the deletion shows queued, and the restoring shows it called off.
        { "Profile/SetAccountStatus", "newer settings" },
        { "Profile/SetAccountStatus", "older settings" },

        // Only a refusal takes the settings back: these the server kept.
        { "Profile/ChangeUserSettings", "newer settings" },

        // Nothing tells whether the complaint arrived, so it is not offered again to be sent twice.
        { "Profile/Complain", "older guild" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_screen_shows_what_the_server_did(string route, string where)
    {
        using var world = new World();
        var player = world.Register(Name).WithQuietHome();
        world.RegisterGuildMates();
        world.Play(game =>
        {
            game.SignIn(route == "Profile/Complain" ? Duke : Name);
            if (where.StartsWith("older", StringComparison.Ordinal))
            {
                game.GoToOldTown();
            }

            switch (route, where)
            {
                case ("Account/Logout", "newer settings" or "older settings"):
                    Go(where == "newer settings" ? "Settings" : "Аккаунт")(game);
                    LoseAnswer(game, route, Go("Выйти из аккаунта"), told: false);
                    SignsInAgain(game, signOuts: 1);
                    break;

                case ("Account/Logout", "newer settings, unread"):
                    Go("Settings")(game);
                    world.Answer("Profile/GetUserItems", 503);
                    LoseAnswer(game, route, Go("Выйти из аккаунта"));
                    world.Restore("Profile/GetUserItems");
                    Go("Выйти из аккаунта")(game);
                    SignsInAgain(game, signOuts: 2);
                    break;

                case ("Profile/SetAccountStatus", "newer settings"):
                    Go("Settings", "Удалить аккаунт")(game);
                    LoseAnswer(game, route, Go("Удалить"));
                    game.Until(() => game.Sees(Queued) && !game.CanPress("Удалить"), 10, "the deletion shows queued");
                    Assert.NotNull(player.Read(held => held.DeleteAt));
                    break;

                case ("Profile/SetAccountStatus", "older settings"):
                    player.Change((tx, held) => held.DeleteAt = tx.Now.AddDays(14));
                    Go("Аккаунт", "Удалить аккаунт")(game);
                    game.WaitFor(Queued);
                    LoseAnswer(game, route, Go("Восстановить"));
                    game.Until(() => !game.Sees(Queued) && game.CanPress("Удалить"), 10, "the deletion shows called off");
                    Assert.Null(player.Read(held => held.DeleteAt));
                    break;

                case ("Profile/ChangeUserSettings", "newer settings"):
                    Go("Settings")(game);
                    game.Click(PushSwitch(game));
                    LoseAnswer(game, route, Go("Close"));
                    Go("Settings")(game);
                    Assert.False(player.Read(held => held.Settings.IsActivatePushNotifications));
                    Assert.False(UserInfo.UserSettings.IsActivatePushNotifications);
                    Assert.False(PushSwitch(game).GetValue());
                    break;

                case ("Profile/Complain", _):
                    Go("Гильдия")(game);
                    game.Click(Mate, game.WaitFor<GuildScreenWindow>());
                    Go("Пожаловаться")(game);
                    LoseAnswer(game, route, Go("Оскорбление"), told: false);
                    Assert.Single(world.BodiesOf(route));
                    Assert.False(game.CanPress("Оскорбление"), string.Join(" | ", game.Texts));
                    game.Acknowledge(ComplainPopup.MaybeSentText);
                    break;
            }

            game.Seconds(2);
            Assert.False(game.Sees(LostConnection), string.Join(" | ", game.Texts));
        });
    }

    // Whether the server has noted the notice read is not known, and nothing is left to try; the next sign-in shows what it holds.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_notice_read_whose_answer_fails_is_given_again_only_where_the_server_has_not_noted_it(bool noted)
    {
        const string route = "Guild/GuildApplicationChecked";
        const string expelled = "Вы были изгнаны из гильдии Стражи";
        using var world = new World();
        world.RegisterGuildMates();
        world.Player(Mate).Change((tx, mate) => Leadership.Expel(tx, tx.Players.FindByName(Duke)!, mate));
        world.Play(game =>
        {
            game.SignIn(Mate);
            game.WaitFor(expelled);
            if (noted)
            {
                game.LoseAnswersOf(route);
            }
            else
            {
                world.Answer(route, 500);
            }

            Go("ОК")(game);
            game.Until(() => world.BodiesOf(route).Count == 1, description: "the notice is reported read");
            game.KeepAnswersOf(route);
            world.Restore(route);
            game.Seconds(WebRequests.Timeout / 1000.0 + 2);
            Assert.False(game.Sees(expelled) || game.Sees(LostConnection) || game.Sees("Сервер не смог"), string.Join(" | ", game.Texts));
        });
        Assert.Equal(noted, world.Player(Mate).Read(mate => mate.GuildMessage) is null);

        world.Play(game =>
        {
            game.SignIn(Mate);
            game.Seconds(2);
            Assert.Equal(!noted, game.Sees(expelled));
        });
    }

    private static void SignsInAgain(Journey game, int signOuts)
    {
        game.Until(() => game.CanPress("Вход по паролю"), 10, "the sign-in forms show");
        Assert.Equal(signOuts, game.World.BodiesOf("Account/Logout").Count);
        Go("Вход по паролю")(game);
        game.Fill("Имя или e-mail", Name);
        game.Fill("Пароль", World.Password);
        Go("Войти")(game);
        game.WaitForHome();
    }

    // The second switch of the newer settings is the notifications'.
    private static ToggleController PushSwitch(Journey game)
    {
        game.Seconds(FadeSeconds);
        return game.WaitFor<UIPSettings>().SceneObject.GetAllInChildren<ToggleController>()[1];
    }
}
