/*
 * Maps booster ids to sprites by a linear search of a configured list; an absent id gives null.
 */
namespace Varnel.Arena.Tower.Boosters;

public sealed class BoostersAssets : SingletonConfigAsset<BoostersAssets>
{
    public required List<Value> List { get; init; }

    public Value? GetInfo(int id) => List.Find(row => row.Id == id);

    public void Sort() => List.Sort((first, second) => first.Id.CompareTo(second.Id));

    public sealed record Value(int Id, Sprite Sprite);
}
