/*
 * Maps a booster's rarity to its frame sprite; the first matching row wins, and no match gives
 * null.
 */
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Boosters;

public sealed class BoostersRarityFrames : SingletonConfigAsset<BoostersRarityFrames>
{
    public required List<Value> List { get; init; }

    public Value? GetInfo(BoosterRarity rarity) => List.Find(row => row.Rarity == rarity);

    public sealed record Value(BoosterRarity Rarity, Sprite Sprite);
}
