using Varnel.App.Services;

namespace Varnel.Server;

/// <summary>
/// How the player learns what became of an action whose outcome is unknown: he is told that it is being checked, the server is read
/// until it answers, and he is told what was found, over the screen that asked or, once its scene has gone, in a way that reaches
/// the next one.
/// </summary>
public static class CheckThenTell
{
    /// <summary>Checks what a request whose outcome is unknown may have done; what the server said of its failure stands beside.</summary>
    /// <inheritdoc cref="Run(string, string?, Func{Task{string?}}, Action{string})"/>
    public static Task Run(BaseHttpRequestResult result, Func<Task<string?>> check, Action<string> tellElsewhere) => Run(
        result.IsServerFailure ? OwnedStateCheck.ServerFailedText : OwnedStateCheck.BrokenText,
        FailureReport.ServerSaid(result)?.TrimStart('\n'),
        check,
        tellElsewhere);

    /// <param name="checking">Told while the check runs.</param>
    /// <param name="serverSaid">What the server said, if anything, beside both texts.</param>
    /// <param name="check">Reads until the server answers and gives what to tell of it; null where nobody is left to tell.</param>
    /// <param name="tellElsewhere">Tells it where the scene that asked has gone.</param>
    public static async Task Run(string checking, string? serverSaid, Func<Task<string?>> check, Action<string> tellElsewhere)
    {
        var display = Managers.Resolve<MSystemMessageDisplay>();
        display?.DisplayChecking(checking, serverSaid);
        if (await check() is not { } told)
        {
            return;
        }

        if (display is { } shown && shown.IsAlive())
        {
            shown.DisplayChecked(told, serverSaid);
        }
        else
        {
            tellElsewhere(told);
        }
    }
}
