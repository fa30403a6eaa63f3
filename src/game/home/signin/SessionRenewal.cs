using Varnel.Server.Account;

namespace Varnel.Home.SignIn;

/// <summary>
/// A 401 after the sign-in: the server no longer knows the session. It signs in again once with the remembered sign-in, for every
/// request and hub that met the 401 meanwhile, and goes on with the new token if the same account is back. Otherwise the player is
/// told, and the forms open; a token that the server has refused is never offered again. A session that the server says was ended,
/// as a password change on another device ends it, is not signed in again. A try that the server does not answer is made again, so
/// that only the server's answer ends the session.
/// </summary>
public static class SessionRenewal
{
    public const string SessionOverText = "Сервер больше не знает этот вход: сессия закончилась. Войдите снова.";

    public const string SessionEndedText =
        "Сессия закончилась: пароль аккаунта изменён на другом устройстве, и прежние входы закрыты. Войдите с новым паролем.";

    public const string AccountRefusedText =
        "Сервер больше не знает этот аккаунт или его пароль: запомненный вход отклонён. Войдите снова или создайте новый аккаунт.";

    public const string OtherAccountText =
        "Сервер больше не знает аккаунт этого устройства. Быстрый вход теперь начнёт новый аккаунт с самого начала; "
        + "свой аккаунт с паролем можно открыть через «Вход по паролю».";

    public const string UnreachableText =
        "Сервер больше не знает этот вход, а войти снова не удалось: сервер не отвечает. Войдите, когда связь вернётся.";

    private static Task<string?>? _renewing;

    /// <summary>While a sign-out is under way, a refused token is the end of the session, and nobody signs in again.</summary>
    public static bool SigningOut { get; set; }

    /// <summary>Whether the token in use now belongs to the same account as the refused one, so that a request may go again.</summary>
    /// <param name="ended">Whether the server said that the session was ended rather than unknown.</param>
    public static async Task<bool> SameAccountAfter(string refusedToken, bool ended) => await TokenAfter(refusedToken, ended) is not null;

    /// <summary>The token in use once the refused one has been dealt with; null when the session is over.</summary>
    /// <param name="ended">Whether the server said that the session was ended rather than unknown.</param>
    public static Task<string?> TokenAfter(string refusedToken, bool ended)
    {
        if (SigningOut || WebRequests.AccessToken is not { } current || UserInfo.user is null)
        {
            return Task.FromResult<string?>(null);
        }

        // Renewed since the request left.
        if (current != refusedToken)
        {
            return Task.FromResult<string?>(current);
        }

        return _renewing ??= Renew(UserInfo.user, ended);
    }

    private static async Task<string?> Renew(User account, bool ended)
    {
        // Every caller holds the same renewal before it ends.
        await Task.Yield();
        try
        {
            // Whoever ended the other sessions meant this one to be out: what it remembers, even a password that still signs in, does
            // not let it back, and stays for the forms.
            if (ended)
            {
                return End(SessionEndedText);
            }

            Log.Info("The server no longer knows the session; signing in again");
            (HttpRequestResult<string>? Answer, bool Remembered) signedIn = (null, false);
            if (!await AskAgain.UntilAnswered(async () => Answered((signedIn = await SignInAgain()).Answer)))
            {
                return null;
            }

            if (!signedIn.Remembered)
            {
                return End(SessionOverText);
            }

            if (signedIn.Answer is not { IsSuccess: true, Data: { Length: > 0 } token })
            {
                if (signedIn.Answer?.Outcome == RequestOutcome.Refused)
                {
                    SignInOptions.SetAsideRefused();
                    return End(AccountRefusedText);
                }

                return End(UnreachableText);
            }

            HttpRequestResult<User>? profile = null;
            if (!await AskAgain.UntilAnswered(async () => Answered(profile = await WebRequests.GetProfileWith(token))))
            {
                return null;
            }

            if (profile is not { IsSuccess: true, Data: { } owner })
            {
                return End(SessionOverText);
            }

            // Another account, such as the new one that a quick sign-in makes for a device the server has forgotten, is not entered
            // behind the player's back, and nothing that was meant for the old one is sent with it. A server that has lost all its
            // accounts gives out their numbers again, so the moment of creation tells them apart too.
            if (owner.Id != account.Id || owner.CreateUserDate != account.CreateUserDate)
            {
                return End(SignInOptions.LastAuthByGoogle ? OtherAccountText : AccountRefusedText);
            }

            // What the player owns is read again before anything is sent again, whose answer may otherwise be counted twice: once in
            // what is read, and once more where a screen books it.
            WebRequests.SetAccessToken(token);
            ServerSession.ReconnectHubs();
            await OwnedStateCheck.ReadAgain();
            return token;
        }
        finally
        {
            _renewing = null;
        }
    }

    // A try that the server did not answer, whose time ran out or which never reached it, is made again. Nothing is asked where
    // nothing was remembered, or the games services gave no identity.
    private static bool Answered(BaseHttpRequestResult? result) =>
        result?.Outcome is null or RequestOutcome.Done or RequestOutcome.Refused;

    /// <returns>The server's answer, null where none could be had; and whether there was a sign-in to replay.</returns>
    private static async Task<(HttpRequestResult<string>? Answer, bool Remembered)> SignInAgain()
    {
        if (SignInOptions.LastAuthByGoogle)
        {
            var authenticated = new TaskCompletionSource<bool>();
            GamesServices.Authenticate(authenticated.SetResult);
            if (!await authenticated.Task || GamesServices.IdToken is not { } identity)
            {
                return (null, true);
            }

            var query = new LoginGoogleQueryModel(identity, Device.AppVersion);
            return (await AskAgain.Heard<string>(heard => WebRequests.SignInGooglePlay(query, heard)), true);
        }

        if (SignInOptions.MemorizePassword && SignInOptions.UserName.Length > 0 && ProtectedStorage.ReadFailure is null)
        {
            var query = new LoginQueryModel(SignInOptions.UserName, SignInOptions.Password, Device.AppVersion);
            return (await WebRequests.CheckSignIn(query, leftToCaller: true), true);
        }

        return (null, false);
    }

    private static string? End(string text)
    {
        Log.Info($"The session is over: {text}");
        ServerSession.End();
        WebRequests.ForgetAccessToken();
        SceneLoader.Load(SceneIndex.SignIn);
        Notices.ShowUntilRead(text.Translated());
        return null;
    }
}
