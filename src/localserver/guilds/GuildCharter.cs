using System.Text.RegularExpressions;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Guilds;

/// <summary>What a guild's Duke may change for free, under the member names of the create and edit requests.</summary>
internal sealed partial record GuildCharter(string? GuildSlogan, string? GuildEmblem, int PermissionRating, GuildType GuildType)
{
    private const int MaxSloganLength = 200;

    /// <summary>Symbol, base and pattern numbers, then two colours as RRGGBBAA.</summary>
    [GeneratedRegex(@"\A[0-9](\.[0-9]{1,3}){2}(\.[0-9A-Fa-f]{8}){2}\z")]
    private static partial Regex EmblemCode { get; }

    /// <summary>The charter as it will be stored.</summary>
    public GuildCharter Checked()
    {
        Refusal.If(GuildSlogan?.Length > MaxSloganLength, $"Девиз не может быть длиннее {MaxSloganLength} символов");
        Refusal.Unless(EmblemCode.IsMatch(GuildEmblem ?? ""), "Некорректная эмблема");
        Refusal.If(PermissionRating < 0, "Рейтинг для вступления не может быть отрицательным");
        Refusal.Unless(Enum.IsDefined(GuildType), "Неизвестный тип гильдии");
        return this with { GuildSlogan = GuildSlogan ?? "" };
    }
}
