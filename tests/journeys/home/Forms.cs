/*
 * Fills in the sign-in, registration and password forms by the labels of their fields, and offers
 * the small steps for messages and pictures that go with them. The helpers do not check the
 * outcome, so a story has to wait for the message or screen it expects.
 */
namespace Varnel.Journeys.Home;

/// <summary>Filling in the forms that several stories pass through.</summary>
internal static class Forms
{
    public static void SendSignInForm(this Journey game, string login, string password)
    {
        game.Fill("Имя или e-mail", login);
        game.Fill("Пароль", password);
        game.Click("Войти");
    }

    /// <summary>
    /// Leaves the form unsent, so that a story can press the button itself and afterwards correct a
    /// single field.
    /// </summary>
    public static void FillRegistration(this Journey game, string name, string email, string password, string repetition)
    {
        game.Fill("Имя в игре", name);
        game.Fill("E-mail", email);
        game.Fill("Пароль", password);
        game.Fill("Повторите пароль", repetition);
    }

    public static void SendPasswordChange(this Journey game, string current, string wanted, string repetition)
    {
        game.Fill("Текущий пароль", current);
        game.Fill("Новый пароль", wanted);
        game.Fill("Повторите новый пароль", repetition);
        game.Click("Сохранить");
    }

    /// <summary>Waits for a message and closes it.</summary>
    public static void Acknowledge(this Journey game, string message, string button = "ОК")
    {
        game.WaitFor(message);
        game.Click(button);
        game.WaitUntilGone(message);
    }

    public static void SettledPicture(this Journey game, string name)
    {
        // The screen gets 0.6 seconds to come to rest before it is pictured.
        game.Seconds(0.6);
        game.Picture($"home/{name}");
    }
}
