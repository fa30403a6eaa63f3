namespace Varnel.Server;

/// <summary>Asks the server again, a while apart, until it answers, for as long as the player who asked is signed in.</summary>
public static class AskAgain
{
    /// <summary>Between two tries while the server cannot be reached.</summary>
    public const double RetrySeconds = 3;

    /// <param name="ask">One try; true once the server has answered it.</param>
    /// <param name="pause">The wait between two tries; <see cref="RetrySeconds"/> on the game's clock unless given.</param>
    /// <returns>True once answered; false where the player who asked has signed out first.</returns>
    public static async Task<bool> UntilAnswered(Func<Task<bool>> ask, Func<Task>? pause = null)
    {
        var player = UserInfo.user;
        while (player is not null && UserInfo.user == player)
        {
            if (await ask())
            {
                return true;
            }

            if (UserInfo.user != player)
            {
                break;
            }

            await (pause?.Invoke() ?? Async.Delay(RetrySeconds, CancellationToken.None));
        }

        return false;
    }

    /// <summary>The wait between two tries: <see cref="RetrySeconds"/> on the game's clock, cut short once the condition holds.</summary>
    public static Task Pause(Func<bool> cutShort)
    {
        var until = Time.Elapsed + RetrySeconds;
        return Async.WaitUntil(() => cutShort() || Time.Elapsed >= until, CancellationToken.None);
    }

    /// <summary>
    /// The result of a callback endpoint, as a task to await between two tries. Its failure is the awaiting caller's to tell.
    /// </summary>
    public static Task<HttpRequestResult> Heard(Action<WebResponseDelegate> post)
    {
        var heard = new TaskCompletionSource<HttpRequestResult>();
        post(result => heard.SetResult(FailureReport.LeaveToCaller(result)));
        return heard.Task;
    }

    /// <inheritdoc cref="Heard(Action{WebResponseDelegate})"/>
    public static Task<HttpRequestResult<TData>> Heard<TData>(Action<WebResponseDelegate<TData>> post)
    {
        var heard = new TaskCompletionSource<HttpRequestResult<TData>>();
        post(result => heard.SetResult(FailureReport.LeaveToCaller(result)));
        return heard.Task;
    }
}
