namespace Varnel.Server;

/// <summary>
/// What a screen shows, asked for through <see cref="AskAgain.UntilAnswered"/> until the server answers: a try that it did not answer
/// (not reached, broken off, or failed on its side) is followed by another after <see cref="AskAgain.RetrySeconds"/>, for as long as
/// the asker still wants it. A refusal is an answer. Every result is handed on, so that the screen can say meanwhile that it has
/// nothing to show. One round of tries runs at a time: an ask made during one is made once more as soon as its try is back, so that
/// the last result handed on is no older than the last ask.
/// </summary>
/// <param name="ask">One try.</param>
/// <param name="wanted">False once nobody looks at what is asked for, as when its screen has closed; no further try is made then.</param>
/// <param name="take">Runs on the main thread with the result of each try.</param>
public sealed class UntilAnswered<TResult>(Func<Task<TResult>> ask, Func<bool> wanted, Action<TResult> take)
    where TResult : BaseHttpRequestResult
{
    private bool _asking;
    private bool _again;

    public void Ask()
    {
        if (_asking)
        {
            _again = true;
            return;
        }

        Run().Forget();
    }

    private async Task Run()
    {
        _asking = true;
        var first = true;
        try
        {
            await AskAgain.UntilAnswered(
                async () =>
                {
                    // After a pause that nobody asked to cut short, a screen that has closed wants no further try.
                    if (!first && !_again && !wanted())
                    {
                        return true;
                    }

                    first = false;
                    _again = false;
                    var result = await ask();
                    take(result);
                    return !_again && (result.Outcome is RequestOutcome.Done or RequestOutcome.Refused || !wanted());
                },
                pause: () => AskAgain.Pause(() => _again || !wanted()));
        }
        finally
        {
            _asking = false;
        }
    }
}
