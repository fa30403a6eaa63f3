using Varnel.App.Services;
using Varnel.Home.SignIn;

namespace Varnel.Server;

/// <summary>
/// What a failed request tells the player, in one of three ways: the server's own messages, a server that failed, or a server that
/// was not reached. A result whose unknown outcome has been checked was told already, and tells nothing more.
/// </summary>
public static class FailureReport
{
    /// <param name="serverSaid">Shows the server's messages, joined.</param>
    /// <param name="serverFailed">Shows the text that says the server failed.</param>
    /// <param name="notReached">Tells that the server could not be reached, or its answer was lost.</param>
    public static void Tell(BaseHttpRequestResult result, Action<string> serverSaid, Action<string> serverFailed, Action notReached)
    {
        // A session that the server no longer knows is told once, by its renewal, and is no lost connection.
        if (result.IsSettled || SessionRenewal.IsSessionOver(result))
        {
            return;
        }

        if (result.ErrorMessages.Count > 0)
        {
            serverSaid(ServerErrorMessageHandler.GetString(result.ErrorMessages));
        }
        else if (result.IsServerFailure)
        {
            serverFailed(MSystemMessageDisplay.ServerFailedText);
        }
        else
        {
            notReached();
        }
    }
}
