namespace Varnel.Home.Settings;

/// <summary>The one road from a signed-in game back to the forms. The remembered sign-in stays.</summary>
internal static class SignOut
{
    public static void Request(Action onSignedOut, Action<BaseHttpRequestResult> onFailure) => WebRequests.Logout(UserInfo.Id, result =>
    {
        if (!result.IsSuccess)
        {
            onFailure(result);
            return;
        }

        onSignedOut();
        SceneLoader.Load(SceneIndex.SignIn);
        ServerSession.End();
    });
}
