/*
 * Loads the picture of each symbol once and translates between a symbol and its picture in both
 * directions.
 */
using System.Text.Json;

namespace Varnel.Guilds.Emblem;

public sealed class SymbolSpriteFactory
{
    /// <summary>
    /// Names become kebab case: ThreeHeadedBrownDog is read from
    /// emblems/symbols/three-headed-brown-dog. A symbol's number serves as its index, so the
    /// numbers must run from 0 without gaps.
    /// </summary>
    private readonly Sprite[] _sprites =
    [
        .. Enum.GetNames<SymbolType>().Select(name => Art.Get($"emblems/symbols/{JsonNamingPolicy.KebabCaseLower.ConvertName(name)}")),
    ];

    public static SymbolSpriteFactory Instance { get; } = new();

    /// <summary>In the order of <see cref="SymbolType"/>.</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites;

    public Sprite Get(SymbolType type) =>
        Enum.IsDefined(type) ? _sprites[(int)type] : throw new ArgumentOutOfRangeException(nameof(type), type, null);

    /// <summary>-1 for a picture that is no symbol.</summary>
    public int GetIndex(Sprite? sprite) => Array.IndexOf(_sprites, sprite);
}
