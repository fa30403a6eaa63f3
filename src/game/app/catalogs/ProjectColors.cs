namespace Varnel.App.Catalogs;

/// <summary>Colours that carry a meaning. A hex form is RRGGBB without a "#", as rich-text tags are built from it.</summary>
public sealed class ProjectColors : SingletonConfigAsset<ProjectColors>
{
    public required IReadOnlyList<UnitRarityColor> UnitRarityColors { get; init; }

    public required IReadOnlyList<UnitRarityColor> UnitSummonEffectColorByRarity { get; init; }

    public required Color TextColorYellowDim { get; init; }

    public required Color TextColorYellowBright { get; init; }

    public required Color TextColorOrange { get; init; }

    public required Color TextColorGreen { get; init; }

    public required Color TextColorRed { get; init; }

    public required IReadOnlyList<Color> UserChatColors { get; init; }

    public Color GetUnitRarityColor(int rarity) => GetUnitRarityColor((CharacterRareEnum)rarity);

    public Color GetUnitRarityColor(CharacterRareEnum rarity) => Find(UnitRarityColors, rarity);

    public string GetUnitRarityColorHex(int rarity) => GetUnitRarityColor(rarity).GetHex();

    public string GetUnitRarityColorHex(CharacterRareEnum rarity) => GetUnitRarityColor(rarity).GetHex();

    public Color GetUnitSummonEffectColorByRarity(CharacterRareEnum rarity) => Find(UnitSummonEffectColorByRarity, rarity);

    /// <summary>The id may come from another player's message, so one outside the list gives the first colour.</summary>
    public Color GetUserChatColor(int id) => UserChatColors[id >= 0 && id < UserChatColors.Count ? id : 0];

    public string GetUserChatColorHex(int id) => GetUserChatColor(id).GetHex();

    private static Color Find(IEnumerable<UnitRarityColor> rows, CharacterRareEnum rarity) =>
        rows.FirstOrDefault(row => row.Rarity == rarity)?.Color ?? Color.White;

    public sealed record UnitRarityColor(CharacterRareEnum Rarity, Color Color);
}
