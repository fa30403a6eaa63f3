namespace Varnel.Journeys.Soundness;

/// <summary>The steps of the stories in which the server carries a request out and its answer is lost.</summary>
internal static class LostAnswers
{
    public const double FadeSeconds = 0.5;
    public const string LostConnection = "Не удалось связаться с сервером";

    /// <summary>
    /// The server carries the request out, and the connection breaks before its answer is back. The notice of it is read and
    /// closed as a player would.
    /// </summary>
    /// <param name="told">False where the screen may go on without a notice, having read what the server did.</param>
    public static void LoseAnswer(Journey game, string route, Action<Journey> action, bool told = true)
    {
        var sent = game.World.BodiesOf(route).Count;
        game.LoseAnswersOf(route);
        action(game);
        game.Until(() => game.World.BodiesOf(route).Count > sent, description: $"{route} is carried out");
        game.KeepAnswersOf(route);
        if (told)
        {
            game.WaitFor(LostConnection);
        }
        else
        {
            game.Seconds(2);
        }

        if (game.Sees(LostConnection))
        {
            game.Click(game.CanPress("ОК") ? "ОК" : "Закрыть");
            game.WaitUntilGone(LostConnection);
        }

        game.Seconds(FadeSeconds);
    }

    public static Action<Journey> Go(params string[] presses) => game =>
    {
        foreach (var press in presses)
        {
            // A panel's buttons come alive when it has faded in.
            game.Seconds(FadeSeconds);
            game.Click(press);
        }
    };
}
