/*
 * Finds a buff's picture by a linear search of the loaded rows; the first match wins, and a buff
 * without a row gives null.
 */
namespace Varnel.App.Catalogs;

public sealed class CharacterBuffInfo : SingletonConfigAsset<CharacterBuffInfo>
{
    public required IReadOnlyList<BuffSprite> BuffSprites { get; init; }

    public Sprite? GetSprite(BuffTypeEnum buffType) => BuffSprites.FirstOrDefault(row => row.BuffType == buffType)?.Sprite;

    public sealed record BuffSprite(BuffTypeEnum BuffType, Sprite Sprite);
}
