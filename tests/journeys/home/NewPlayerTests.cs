/*
 * Follows a new player from the splash screen through registration, the first sign-in and changes
 * of name, avatar, address and password, to a second run that starts without signing in. The
 * helpers must run in the order shown, since each starts on the screen where the one before it
 * ended and uses the account it left. The story also checks that the passwords reach neither the
 * log nor the device's preferences.
 */
using Varnel.Home.SignIn;
using Varnel.Server.Player;

namespace Varnel.Journeys.Home;

public class NewPlayerTests
{
    /// <summary>
    /// Both passwords contain the word "secret", so one search of the log or the preferences finds
    /// either of them.
    /// </summary>
    private const string FirstPassword = "first secret";
    private const string SecondPassword = "second secret";

    [Fact]
    public void A_new_player_registers_changes_the_account_and_is_remembered()
    {
        using var world = new World();
        world.Play(game =>
        {
            Register(game);
            // The player exists on the server only after registration, so the quiet home is set up
            // here and not before the run.
            game.SkipTutorial(world.Player("Мирослава").WithQuietHome().Id);
            SignInFirstTime(game);
            game.GoToOldTown();
            ChangeNameAndAvatar(game);
            ChangeEmailAndPassword(game);
            game.Click("Выйти из аккаунта");

            // Signing in with the new address and the new password proves that the server has
            // taken both changes.
            game.Click("Вход по паролю");
            game.SendSignInForm("new@example.com", SecondPassword);
            game.WaitForHome();
            Assert.DoesNotContain(game.Logged, entry => entry.Message.Contains("secret"));
        });

        Assert.DoesNotContain("secret", File.ReadAllText(Path.Combine(world.FolderOf("device"), "preferences.json")));
        world.Play(game =>
        {
            game.WaitForHome();
            Assert.True(game.Sees("Ярина"));
            Assert.Equal((21, "new@example.com"), (UserInfo.AvatarId, UserInfo.Email));
        });
    }

    private static void Register(Journey game)
    {
        game.Seconds(2);
        game.Picture("home/splash");
        // With the two seconds above, 2.9 have passed and the first scene must still be active.
        // The next one must follow within 0.4 seconds, so the splash lasts about three.
        game.Seconds(0.9);
        Assert.Equal("FirstScene", SceneLoader.ActiveName);
        game.Until(() => SceneLoader.ActiveName == "SignInScene", withinSeconds: 0.4);
        game.Reach("Регистрация");
        game.Picture("home/start");

        game.Click("Регистрация");
        game.SettledPicture("registration");
        game.Click("Создать аккаунт");
        game.Acknowledge("Введите пароль");
        // The field keeps no more of a long name than the server takes, so it is the address that is refused.
        game.FillRegistration(new string('я', 2000), "not an address", FirstPassword, FirstPassword);
        game.Click("Создать аккаунт");
        game.Acknowledge("Некорректный адрес");
        // Of the 2000 letters typed, 40 are sent.
        Assert.Contains($"\"userName\":\"{new string('я', 40)}\",", game.World.BodiesOf("Account/Register")[^1]);
        game.FillRegistration("Мирослава", "not an address", FirstPassword, "");
        game.Click("Создать аккаунт");
        game.Acknowledge("Пароли должны совпадать");
        // Spaces around the repetition do not count: the passwords now match, and the form gets as
        // far as the address.
        game.Fill("Повторите пароль", $" {FirstPassword} ");
        game.Click("Создать аккаунт");
        game.Acknowledge("Некорректный адрес");
        // Only the address is corrected, so the name and both passwords must have survived the
        // refusals.
        game.Fill("E-mail", "mira@example.com");
        game.Click("Создать аккаунт");
        game.Reach("Быстрый вход");

        Assert.Empty(game.World.BodiesOf("Account/Login"));
        Assert.Contains("\"downloadReferalData\":\"direct\"", game.World.BodiesOf("Account/Register")[^1]);
        // The attempts that were refused must not have been reported as registrations.
        Assert.Single(Analytics.Events, reported => reported.Name == "Registration");
        Assert.DoesNotContain(game.Logged, entry => entry.Kind == LogKind.Error);
    }

    private static void SignInFirstTime(Journey game)
    {
        var progress = new List<float>();
        // The handler is added before signing in starts, so that the first step is not missed.
        AuthenticationController.Instance.Completed += progress.Add;
        game.Click("Вход по паролю");
        game.SettledPicture("sign-in");
        // Nothing is typed here. The form already holds the address and password from
        // registration, as the body checked below shows.
        game.Click("Войти");
        game.SettledPicture("loading");
        game.WaitFor("100%");
        // At 100% the sign-in scene is still active, and the home opens only after that.
        Assert.Equal("SignInScene", SceneLoader.ActiveName);
        game.WaitForHome();

        // Four steps are reported, each a fifth of the way; the full 100% appears on the screen
        // without a report of its own.
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f], progress);
        Assert.Equal(
            $$"""{"userName":"mira@example.com","password":"first secret","applicationVersion":"{{Device.AppVersion}}","defines":null}""",
            Assert.Single(game.World.BodiesOf("Account/Login")));
    }

    private static void ChangeNameAndAvatar(Journey game)
    {
        game.Click("ProfileButton");
        game.Click("Сменить аватар");
        game.Click("Avatar21");
        game.SettledPicture("older-avatars");
        game.Click("Выбрать");
        game.Click("EditName");
        game.Fill("Новое имя", "Ярина");
        game.Click("EnterName");
        game.SettledPicture("older-profile");
        game.Click("Сохранить");
        game.Click("Close");
        // The newer home must show the new name too. The story then goes back, because the next
        // helper starts in the old town.
        game.Click("Новый город");
        game.WaitFor("Ярина");
        game.GoToOldTown();
    }

    private static void ChangeEmailAndPassword(Journey game)
    {
        game.Click("Аккаунт");
        game.SettledPicture("older-settings");
        game.Click("EditEmail");
        game.Fill("Новый e-mail", "new@example.com");
        game.Press(Key.Return);
        game.Acknowledge("E-mail адрес был изменён");

        game.Click("Сменить пароль");
        // A wrong current password comes first and must be refused, leaving the form open for the
        // second attempt.
        game.SendPasswordChange("wrong", SecondPassword, SecondPassword);
        game.Acknowledge("Неверный текущий пароль");
        game.SettledPicture("older-password");
        game.SendPasswordChange(FirstPassword, SecondPassword, SecondPassword);
        game.Acknowledge("Смена пароля прошла успешно");
        // The password kept for the next sign-in has to change along with the one on the server.
        Assert.Equal(SecondPassword, SignInOptions.Password);
    }
}
