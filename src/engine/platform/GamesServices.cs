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

    public static void Activate(GamesServicesConfiguration configuration) => Configuration = configuration;

    /// <summary>Signs the local player in and answers later, never inside this call, with whether that worked.</summary>
    public static void Authenticate(Action<bool> onDone) => AuthenticateLater(onDone).Forget();

    private static async Task AuthenticateLater(Action<bool> onDone)
    {
        await Async.NextFrame(CancellationToken.None);
        if (Configuration is { RequestIdToken: true })
        {
            if (!ProtectedStorage.HasKey(TokenKey))
            {
                ProtectedStorage.Set(TokenKey, RandomNumberGenerator.GetHexString(TokenLength, lowercase: true));
            }

            IdToken = ProtectedStorage.Get(TokenKey);
        }

        onDone(Configuration is not null);
    }
}
