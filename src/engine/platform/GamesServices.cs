using System.Security.Cryptography;

namespace Varnel.Engine.Platform;

/// <summary>Stands in for a platform's player account: the player is this installation, known by a random token.</summary>
public static class GamesServices
{
    private const string TokenKey = "gamesServicesToken";
    private const int TokenLength = 64;

    /// <summary>The set-up that was activated; without one, signing in fails.</summary>
    public static GamesServicesConfiguration? Configuration { get; private set; }

    /// <summary>The signed-in player's identity token; null before a sign-in, or when the set-up did not ask for one.</summary>
    public static string? IdToken { get; private set; }

    /// <summary>
    /// Why the last sign-in failed, when the installation's token was at fault: it cannot be read, and no other is made in its place;
    /// or a new one cannot be kept, and an account that the next start would not find again is not begun.
    /// </summary>
    public static SecretStoreException? TokenFailure { get; private set; }

    /// <summary>Whether <see cref="TokenFailure"/> is that the kept token cannot be read, rather than that a new one cannot be kept.</summary>
    public static bool TokenUnreadable { get; private set; }

    public static void Activate(GamesServicesConfiguration configuration) => Configuration = configuration;

    /// <summary>Signs the local player in and answers later, never inside this call, with whether that worked.</summary>
    public static void Authenticate(Action<bool> onDone) => AuthenticateLater(onDone).Forget();

    private static async Task AuthenticateLater(Action<bool> onDone)
    {
        await Async.NextFrame(CancellationToken.None);
        (IdToken, TokenFailure, TokenUnreadable) = (null, null, false);
        if (Configuration is { RequestIdToken: true })
        {
            if (ProtectedStorage.ReadFailure is { } unreadable)
            {
                (TokenFailure, TokenUnreadable) = (unreadable, true);
            }
            else if (!ProtectedStorage.HasKey(TokenKey)
                && !ProtectedStorage.Set(TokenKey, RandomNumberGenerator.GetHexString(TokenLength, lowercase: true)))
            {
                TokenFailure = ProtectedStorage.WriteFailure;
            }
            else
            {
                IdToken = ProtectedStorage.Get(TokenKey);
            }
        }

        onDone(Configuration is not null && TokenFailure is null);
    }
}
