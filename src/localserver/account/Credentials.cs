using System.Net.Mail;
using Microsoft.AspNetCore.Identity;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Account;

/// <summary>The rules for names, addresses and passwords, shared by registration and by later changes.</summary>
internal static class Credentials
{
    private const int MaxNameLength = 40;
    private const int MaxEmailLength = 254;
    private const int MinPasswordLength = 6;

    private static readonly PasswordHasher<Player> Hasher = new();

    /// <summary>The name as it will be stored. "@" would read as an address or a mention, and angle brackets as text markup.</summary>
    /// <param name="owner">The player who asks, and who may keep their own name.</param>
    public static string CheckName(Transaction tx, string? name, Player? owner = null)
    {
        name = name?.Trim();
        Refusal.If(string.IsNullOrEmpty(name), "Введите имя");
        Refusal.If(name.Length > MaxNameLength, $"Имя не может быть длиннее {MaxNameLength} символов");
        Refusal.If(name.Any(letter => letter is '@' or '<' or '>') || Names.HasHiddenCharacters(name) || Names.MixesAlphabets(name),
            "Имя содержит недопустимые символы");
        Refusal.If(tx.Players.WithNameLike(name).Any(holder => holder != owner), "Это имя уже занято");
        return name;
    }

    public static void SetEmail(Transaction tx, Player player, string? email)
    {
        email = email?.Trim();
        Refusal.Unless(
            email is { Length: <= MaxEmailLength } && MailAddress.TryCreate(email, out var parsed) && parsed.Address == email,
            "Некорректный адрес электронной почты");
        Refusal.If(tx.Players.FindByEmail(email) is { } holder && holder != player, "Этот адрес электронной почты уже занят");
        player.Email = email;
    }

    public static void SetPassword(Player player, string? password)
    {
        Refusal.Unless(password is { Length: >= MinPasswordLength }, $"Пароль должен быть не короче {MinPasswordLength} символов");
        player.PasswordHash = Hasher.HashPassword(player, password);
    }

    public static bool HasPassword(Player player, string? password) =>
        player.PasswordHash is { } hash && password is not null
        && Hasher.VerifyHashedPassword(player, hash, password) != PasswordVerificationResult.Failed;
}
