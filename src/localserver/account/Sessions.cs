using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Account;

/// <summary>Bearer tokens. Only their hashes are stored, so a copy of the database signs nobody in.</summary>
internal static class Sessions
{
    private const string Scheme = "Bearer ";
    private const int TokenBytes = 32;

    // A token that its account ended is told apart from one that the server does not know, so that its client does not sign in again
    // by itself with what it remembers.
    private const string UnknownChallenge = "Bearer error=\"invalid_token\"";
    private const string EndedChallenge = "Bearer error=\"invalid_token\", error_description=\"session ended\"";

    public static string Open(Transaction tx, Player player)
    {
        var token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TokenBytes));
        tx.Tokens.Add(Hash(token), player.Id);
        return token;
    }

    /// <summary>The owner of the token, or null.</summary>
    public static Player? Resume(Transaction tx, string token)
    {
        AccountDeletion.RemoveOverdue(tx);
        return tx.Tokens.FindOwner(Hash(token)) is { } playerId ? tx.Players.Find(playerId) : null;
    }

    public static void Close(Transaction tx, string token) => tx.Tokens.Remove(Hash(token));

    /// <summary>Ends every other session of the player; the one of this token goes on.</summary>
    /// <returns>The hashes of the tokens ended.</returns>
    public static List<string> EndOthers(Transaction tx, Player player, string token) => tx.Tokens.EndAllBut(player.Id, Hash(token));

    /// <summary>The WWW-Authenticate header of a refusal of the token.</summary>
    public static string Challenge(Transaction tx, string? token) =>
        token is not null && tx.Tokens.WasEnded(Hash(token)) ? EndedChallenge : UnknownChallenge;

    public static string? TokenOf(string? authorization) =>
        authorization?.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) == true ? authorization[Scheme.Length..] : null;

    public static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
