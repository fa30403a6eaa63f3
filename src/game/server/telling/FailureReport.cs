using Varnel.App.Services;
using Varnel.Home;

namespace Varnel.Server;

/// <summary>
/// What a failed request tells the player, in one of three ways: the server's own messages, a server that failed, or a server that
/// was not reached. A failure is told once: a result whose unknown outcome has been checked was told already, and one that has been
/// told, or whose screen has said that it tells it or keeps silent, tells nothing more. A failure that a screen has neither told
/// nor taken over is told by the request layer once the screen has heard it (<see cref="UnlessTold"/>), so that no screen which
/// forgets leaves the player without a word.
/// </summary>
public static class FailureReport
{
    /// <param name="serverSaid">Shows the server's messages, joined.</param>
    /// <param name="serverFailed">Shows the text that says the server failed.</param>
    /// <param name="notReached">Tells that the server could not be reached, or its answer was lost.</param>
    public static void Tell(BaseHttpRequestResult result, Action<string> serverSaid, Action<string> serverFailed, Action notReached)
    {
        if (TakeOver(result) is not { } told)
        {
            return;
        }

        switch (told)
        {
            case Told.ServerSaid:
                serverSaid(ServerSaid(result)!);
                break;
            case Told.ServerFailed:
                serverFailed(MSystemMessageDisplay.ServerFailedText);
                break;
            default:
                notReached();
                break;
        }
    }

    /// <summary>
    /// For a screen that tells a failure in its own place and words: the failure counts as told from now on, and this gives what to
    /// say of it; null where nothing is to be said, as of a failure told already.
    /// </summary>
    /// <param name="serverFailed">The screen's words for a server that failed.</param>
    /// <param name="notReached">The screen's words for a server that was not reached, or whose answer was lost.</param>
    public static string? TakeOver(BaseHttpRequestResult result, string serverFailed, string notReached) => TakeOver(result) switch
    {
        Told.ServerSaid => ServerSaid(result),
        Told.ServerFailed => serverFailed,
        Told.NotReached => notReached,
        _ => null,
    };

    /// <summary>
    /// For a screen that the game keeps silent on purpose about a failure, such as what it asks for by itself before the player has
    /// asked: the failure is not told.
    /// </summary>
    public static void KeepSilent(BaseHttpRequestResult result) => TakeOver(result);

    /// <summary>
    /// For a caller that hands the result on, as a task to await: the failure is not told when the caller has heard it, for what
    /// awaits it tells it, or not, itself.
    /// </summary>
    public static TResult LeaveToCaller<TResult>(TResult result)
        where TResult : BaseHttpRequestResult
    {
        result.IsLeftToCaller = true;
        return result;
    }

    /// <summary>What the server said of the failure, every message after a line feed; null where it said nothing.</summary>
    public static string? ServerSaid(BaseHttpRequestResult result) =>
        result.ErrorMessages.Count > 0 ? ServerErrorMessageHandler.GetString(result.ErrorMessages) : null;

    /// <summary>Tells a failure that its caller has neither told nor taken over, once the caller has heard it.</summary>
    internal static void UnlessTold(BaseHttpRequestResult result)
    {
        if (!(result.IsSuccess || result.IsLeftToCaller) && Untold(result))
        {
            Notices.ShowFailure(result);
        }
    }

    // A session that the server no longer knows is told once, by its renewal, and is no lost connection.
    private static bool Untold(BaseHttpRequestResult result) => !(result.IsTold || result.IsSettled || result.IsSessionRefused);

    // Marks the failure told, and says how it is to be told; null where it is not to be told.
    private static Told? TakeOver(BaseHttpRequestResult result)
    {
        if (!Untold(result))
        {
            return null;
        }

        result.IsTold = true;
        return result.ErrorMessages.Count > 0 ? Told.ServerSaid : result.IsServerFailure ? Told.ServerFailed : Told.NotReached;
    }

    private enum Told
    {
        ServerSaid,
        ServerFailed,
        NotReached,
    }
}
