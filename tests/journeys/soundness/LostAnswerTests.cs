using static Varnel.Journeys.Soundness.LostAnswers;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// An action on the server that no check of what the player owns follows, carried out by the server while its answer is lost: the
/// screen comes to show what the server then holds, and the next press does what it says.
/// </summary>
public class LostAnswerTests
{
    private const string Name = "Мирослава";

    public static TheoryData<string, string> Rows => new()
    {
        // The session that the server closed is the one that signing out was for: nothing is left to sign in with at home.
        { "Account/Logout", "newer settings" },
        { "Account/Logout", "older settings" },

        // Nor can the session be read, so the player is told; pressed again, the sign-out finds the session closed.
        { "Account/Logout", "newer settings, unread" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_screen_shows_what_the_server_did(string route, string where)
    {
        using var world = new World();
        world.Register(Name).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(Name);
            switch (where)
            {
                case "newer settings":
                    Go("Settings")(game);
                    LoseAnswer(game, route, Go("Выйти из аккаунта"), told: false);
                    break;

                case "newer settings, unread":
                    Go("Settings")(game);
                    game.World.Answer("Profile/GetUserItems", 503);
                    LoseAnswer(game, route, Go("Выйти из аккаунта"));
                    game.World.Restore("Profile/GetUserItems");
                    Assert.True(game.CanPress("Выйти из аккаунта"), string.Join(" | ", game.Texts));
                    Go("Выйти из аккаунта")(game);
                    break;

                case "older settings":
                    game.GoToOldTown();
                    Go("Аккаунт")(game);
                    LoseAnswer(game, route, Go("Выйти из аккаунта"), told: false);
                    break;
            }

            game.Until(() => game.CanPress("Вход по паролю"), 10, "the sign-in forms show");
            Assert.Equal(where.EndsWith("unread", StringComparison.Ordinal) ? 2 : 1, world.BodiesOf(route).Count);
            Go("Вход по паролю")(game);
            game.Fill("Имя или e-mail", Name);
            game.Fill("Пароль", World.Password);
            Go("Войти")(game);
            game.WaitForHome();
            game.Seconds(2);
            Assert.False(game.Sees(LostConnection), string.Join(" | ", game.Texts));
        });
    }
}
