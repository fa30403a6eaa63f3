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

    public static string? TokenOf(string? authorization) =>
        authorization?.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) == true ? authorization[Scheme.Length..] : null;

    public static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
