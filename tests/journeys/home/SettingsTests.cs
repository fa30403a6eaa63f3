/*
 * Drives the newer settings window, and the older account screens reached through Old Town, and
 * checks what reaches the server and when. The first journey changes settings, address and
 * password in one window and closes it at the end, because closing is what sends the settings. The
 * second runs the game twice on one world, so the account queued for deletion in the first run is
 * still queued in the next.
 */
using Varnel.Home.Account;
using Varnel.Home.Settings;
using Varnel.Server.Player;

namespace Varnel.Journeys.Home;

public class SettingsTests
{
    private const string Refusal = """{"":["Сервер занят"]}""";
    private const string Queued = "Аккаунт в очереди на удаление";

    [Fact]
    public void The_settings_are_sent_once_on_closing_and_an_address_only_from_its_open_input()
    {
        using var world = new World();
        world.Register("Ольга").WithQuietHome();
        world.Play(game =>
        {
            game.SignIn("Ольга");
            (UserInfo.UserSettings.MusicValue, UserInfo.UserSettings.SoundsValue) = (50, 70);
            game.Click("Settings");
            game.Click("MusicDown");
            game.Click("MusicDown");
            game.Click("SoundDown");
            game.Click("Уведомления");
            game.Click("Быстрый режим боя");
            // No input is open yet, so Return must not send an address.
            game.Press(Key.Return);
            game.SettledPicture("settings");
            Assert.Empty(world.BodiesOf("Profile/ChangeEmail"));
            // The fallback of 1 makes a missing key fail too: 0 has to have been stored, before
            // the window is closed.
            Assert.Equal(0, Preferences.GetInt("FastBattleModeState", fallback: 1));

            // Holding the answer back keeps the first request open while Return is pressed again;
            // only one body may result.
            var answer = world.Stall("Profile/ChangeEmail");
            game.Click("EditEmail");
            game.Fill("Новый e-mail", "olga@example.com");
            game.Press(Key.Return);
            game.Press(Key.Return);
            answer();
            game.Acknowledge("E-mail адрес был изменён");
            Assert.Equal(["\"olga@example.com\""], world.BodiesOf("Profile/ChangeEmail"));

            game.Click("Сменить пароль");
            game.SendPasswordChange(" ", "new secret", "new secret");
            game.Acknowledge("Заполните все поля");
            // A plain space counts as an empty field, but a no-break space passes as filled and is
            // refused as a wrong password. The trailing space below is not trimmed either, so the
            // two new passwords differ.
            game.SendPasswordChange("\u00a0", "new secret", "new secret");
            game.Acknowledge("Неверный текущий пароль");
            game.SendPasswordChange(World.Password, "new secret ", "new secret");
            game.Acknowledge("Новый пароль должен совпадать");
            game.SettledPicture("password");
            game.SendPasswordChange(World.Password, "new secret", "new secret");
            game.Acknowledge("Смена пароля прошла успешно");

            // The refused logout leaves the player signed in with the settings window still open,
            // which the closing step below needs.
            world.Answer("Account/Logout", 400, Refusal);
            game.Click("Выйти из аккаунта");
            game.Acknowledge("Сервер занят");

            Assert.Empty(world.BodiesOf("Profile/ChangeUserSettings"));
            game.Click("Close", game.WaitFor<UIPSettings>());
            game.Seconds(1);
            Assert.Equal(
                $$"""{"UserId":{{UserInfo.Id}},"MusicValue":30,"SoundsValue":59,"IsActivatePushNotifications":false,"""
                + "\"IsActivateAnimations\":true}",
                Assert.Single(world.BodiesOf("Profile/ChangeUserSettings")));
        });
    }

    [Fact]
    public void An_account_is_queued_in_the_newer_settings_and_restored_in_the_older()
    {
        using var world = new World();
        world.Register("Ольга").WithQuietHome();
        world.Play(game =>
        {
            game.SignIn("Ольга");
            game.Click("Settings");
            game.Click("Удалить аккаунт");
            world.Answer("Profile/SetAccountStatus", 400, Refusal);
            game.Click("Удалить");
            game.Acknowledge("Сервер занят");
            world.Restore("Profile/SetAccountStatus");
            game.Click("Удалить");
            game.WaitFor(Queued);
            game.SettledPicture("deletion");
            Assert.False(game.CanPress("Удалить", game.WaitFor<UIPDeleteAccount>()));
        });

        // Goes straight to waiting for home, without signing in: this start relies on the sign-in
        // kept from the run before.
        world.Play(game =>
        {
            game.WaitForHome();
            game.GoToOldTown();
            game.Click("Аккаунт");
            // The span reads as 1 day, 2 hours, 3 minutes and 40 seconds; the text drops the
            // seconds.
            world.Answer("Profile/GetAccountStatus", 200, """{"StatusId":3,"TimeToRemoveAccount":"1.02:03:40"}""");
            game.Click("Удалить аккаунт");
            game.WaitFor("осталось 1д 2ч 3мин");
            game.SettledPicture("older-deletion");
            game.Click("Help");
            game.SettledPicture("deletion-info");
            // Replaced while the help is open. Counting 62 seconds down from more than a day could
            // not reach zero, so the zeros below show that the status was read again and that the
            // time left does not turn negative.
            world.Answer("Profile/GetAccountStatus", 200, """{"StatusId":3,"TimeToRemoveAccount":"00:00:01"}""");
            game.Click("Понятно");
            game.Seconds(62);
            Assert.True(game.Sees("осталось 0д 0ч 0мин"));
            world.Restore("Profile/GetAccountStatus");

            world.Answer("Profile/SetAccountStatus", 400, Refusal);
            game.Click("Восстановить");
            game.Acknowledge("Сервер занят");
            Assert.True(game.Sees(Queued));
            world.Restore("Profile/SetAccountStatus");
            game.Click("Восстановить");
            // Once restored, the same button leads to the question again and not to the queued
            // state.
            game.Click("Удалить аккаунт");
            game.WaitFor("Вы действительно хотите удалить аккаунт?");
        });
    }
}
