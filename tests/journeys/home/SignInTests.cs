/*
 * Follows the ways into the game: password form, quick sign-in, registration and password
 * recovery, each with failures put in its path. A failure is installed with Answer, CutNetwork or
 * LoseAnswersOf, the message is acknowledged, and the failure is lifted before the next try.
 * Several journeys call Play more than once on the same world, because what the game remembers
 * shows only at the next start.
 */
using Varnel.Home.Account;
using Varnel.Home.SignIn;
using Varnel.Server.Player;

namespace Varnel.Journeys.Home;

public class SignInTests
{
    private const string LostConnection = "Не удалось связаться с сервером";
    private const string ServerFailed = "Сервер не смог выполнить запрос";

    /// <summary>
    /// Routes whose refusal must stop a sign-in with a message. The loop refuses one at a time and
    /// restores it before the next, so a single sign-in form has to survive six refusals in a row.
    /// </summary>
    private static readonly string[] Chain =
    [
        "Account/Login", "Character/CheckDataVersion", "Character/GetPumpingTable",
        "Profile/GetUserProfile", "Profile/GetTimers", "Guild/GetGuildLastMessages",
    ];

    [Fact]
    public void A_failure_at_any_step_is_explained_and_a_second_try_works()
    {
        using var world = new World();
        var player = world.Register("Ольга").WithQuietHome();
        world.Play(game =>
        {
            game.SkipTutorial(player.Id);
            game.Click("Вход по паролю");
            game.SendSignInForm("Ольга", "wrong");
            game.Acknowledge("Неверн");
            // Only the password is filled in again; the name has to remain in the form after the
            // refusal.
            game.Fill("Пароль", World.Password);

            game.CutNetwork();
            game.Click("Войти");
            game.Acknowledge(LostConnection);
            game.RestoreNetwork();

            foreach (var route in Chain)
            {
                // The route is part of the message, so the acknowledgement proves which request
                // was refused.
                world.Answer(route, 400, $$"""{"":["Отказ {{route}}"]}""");
                game.Click("Войти");
                game.Acknowledge($"Отказ {route}");
                world.Restore(route);
            }

            // Unlike the routes in the chain, a failure here must not keep the player from home.
            world.Answer("Profile/CheckOneSignalUserId", 500);
            // This press switches remembering off: the stored name and password are empty
            // afterwards, and the next start offers the sign-in choices instead of going home.
            game.Click("Запомнить меня");
            game.Click("Войти");
            game.WaitForHome();
            Assert.Equal(("", ""), (SignInOptions.UserName, SignInOptions.Password));
        });

        world.Play(game => game.Reach("Быстрый вход"));
    }

    [Fact]
    public void A_refused_remembered_sign_in_opens_the_forms_and_a_new_password_can_be_asked_for()
    {
        using var world = new World();
        world.Register("Ольга");
        world.Play(game =>
        {
            SignInOptions.MemorizePassword = true;
            // The server does not hold this password, so the pair can fill the form but not sign
            // in.
            SignInOptions.Remember("Ольга", "outdated");
            game.Click("Вход по паролю");
            Assert.True(game.Sees("Ольга"));
            Assert.False(game.Sees("outdated"));
            game.Click("ShowPassword");
            game.WaitFor("outdated");

            // Goes to the recovery form and back once before using it, so that both forms are
            // shown to open a second time.
            game.Click("Забыли пароль?");
            game.Click("Назад");
            game.Click("Вход по паролю");
            game.Click("Забыли пароль?");
            game.SettledPicture("recovery");
            world.Answer("Account/PasswordRecovery", 200);
            game.Fill("E-mail", "olga@example.com");
            game.Click("Продолжить");
            game.Acknowledge("Новый пароль был отправлен");
            game.Reach("Войти");
            Assert.Equal(["\"olga@example.com\""], world.BodiesOf("Account/PasswordRecovery"));
        });
    }

    // Where the answer of the change is lost after the server changed the password, or the server failed before it changed it,
    // the player is told which of the two is so; either way the next start signs in with the password that the server holds.
    [Theory]
    [InlineData("answered")]
    [InlineData("lost after the change")]
    [InlineData("failed before the change")]
    public void A_password_changed_in_the_game_is_the_one_that_the_next_start_signs_in_with(string answer)
    {
        const string route = "Profile/ChangePassword";
        using var world = new World();
        world.Register("Ольга").WithQuietHome();
        world.Play(game =>
        {
            game.SignIn("Ольга");
            game.Click("Settings");
            game.Click("Сменить пароль");
            if (answer == "lost after the change")
            {
                // The request still reaches the server, which changes the password, and only the
                // answer is dropped. The canned 500 in the other branch replaces the server's
                // handling, so the old password stays valid.
                game.LoseAnswersOf(route);
            }
            else if (answer == "failed before the change")
            {
                world.Answer(route, 500);
            }

            game.SendPasswordChange(World.Password, "new secret", "new secret");
            // The failure may be lifted only once the request is recorded; lifted earlier, the
            // change would be answered normally. It must then be lifted, so that the game can find
            // out which password holds.
            game.Until(() => world.BodiesOf(route).Count == 1, description: "the change is sent");
            game.KeepAnswersOf(route);
            world.Restore(route);
            game.Acknowledge(answer == "failed before the change" ? PasswordChangeForm.NotChangedText : "Смена пароля прошла успешно");
        });
        world.Play(game =>
        {
            // Home is reached without a form. The remembered password must therefore be the old
            // one after the failure before the change, and the new one in both other cases.
            game.WaitForHome();
            Assert.Equal("Ольга", UserInfo.UserName);
        });
    }

    [Fact]
    public void Quick_sign_in_survives_failures_and_is_replayed_once_the_form_has_been_shown()
    {
        using var world = new World();
        var accounts = new List<int>();
        world.Play(game =>
        {
            world.Answer("Account/External", 500);
            game.Click("Быстрый вход");
            game.Acknowledge(ServerFailed);
            world.Restore("Account/External");

            world.Answer("Profile/GetTimers", 500);
            game.Click("Быстрый вход");
            game.Acknowledge(ServerFailed);
            world.Restore("Profile/GetTimers");

            // The id is already known although the sign-in broke off at the timers, so the account
            // exists by now and the third press must return to it.
            game.SkipTutorial(UserInfo.Id);
            game.Click("Быстрый вход");
            game.WaitForHome();
            accounts.Add(UserInfo.Id);
        });
        // A start that only opens the password form and ends there; it must not make the game
        // forget the quick sign-in.
        world.Play(game => game.Click("Вход по паролю"));
        world.Play(game =>
        {
            game.WaitForHome();
            // The same id as in the first run means that no second account was created.
            Assert.Equal([UserInfo.Id], accounts);
        });
    }

    [Fact]
    public void A_registration_whose_answer_is_lost_is_proved_by_signing_in()
    {
        using var world = new World();
        world.Answer("Account/Register", 500);
        world.Play(game =>
        {
            game.Click("Регистрация");
            game.FillRegistration("Ольга", "olga@example.com", World.Password, World.Password);
            game.Click("Создать аккаунт");
            game.Acknowledge(ServerFailed);

            // Creates the account directly, as if the registration had been booked. The register
            // route still answers 500, so the success message can only come from signing in with
            // the typed name and password.
            world.Register("Ольга");
            game.Click("Создать аккаунт");
            game.Acknowledge("Вы успешно зарегистрировались!");
            game.Click("Войти");
            game.WaitForHome();
        });
    }
}
