using Varnel.Home.SignIn;

namespace Varnel.Home.Settings;

/// <summary>The one road from a signed-in game back to the forms. The remembered sign-in stays.</summary>
internal static class SignOut
{
    public static void Request(Action onSignedOut, Action<BaseHttpRequestResult> onFailure)
    {
        // A token refused now may be the one this sign-out closed: it is not renewed.
        SessionRenewal.SigningOut = true;
        WebRequests.Logout(UserInfo.Id, result => Settle(FailureReport.LeaveToCaller(result), onSignedOut, onFailure).Forget());
    }

    // A sign-out whose answer was lost may have closed the session all the same, and the server then refuses the token whatever it
    // asks, a second sign-out too: so the session is tried once, and a token that the server no longer knows is signed out of.
    private static async Task Settle(BaseHttpRequestResult result, Action onSignedOut, Action<BaseHttpRequestResult> onFailure)
    {
        var closed = result.IsSessionRefused
            || (result.Outcome == RequestOutcome.Unknown && (await WebRequests.GetMyItems(leftToCaller: true)).IsSessionRefused);
        SessionRenewal.SigningOut = false;
        if (!result.IsSuccess && !closed)
        {
            onFailure(result);
            return;
        }

        onSignedOut();
        SceneLoader.Load(SceneIndex.SignIn);
        ServerSession.End();
    }
}
