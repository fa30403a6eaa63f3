using Varnel.LocalServer.Players;
using Varnel.LocalServer.Shop;

namespace Varnel.LocalServer.Tower;

/// <param name="ScorePerFloor">A won battle scores this much times the number of its floor.</param>
internal sealed record TowerRules(
    int KeysForEnter,
    int ScorePerFloor,
    int RevivalHealthPercent,
    IReadOnlyList<TowerRules.BoosterOffer> BoosterOffers,
    ShopRules.Shelf Merchant,
    IReadOnlyList<TowerRules.ScoreReward> ScoreRewards,
    IReadOnlyList<TowerRules.Floor> Floors)
{
    public static TowerRules Current { get; } = GameData.Load<TowerRules>("tower");

    public static IReadOnlyList<Booster> Boosters { get; } = GameData.Load<Booster[]>("tower-boosters");

    /// <param name="number">From 1.</param>
    public Floor FloorAt(int number) => Floors[number - 1];

    /// <param name="Cost">In strange gems.</param>
    internal sealed record BoosterOffer(int Id, string Name, int Cost, int Icon, IReadOnlyList<BoosterRarity> Rarities);

    internal sealed record ScoreReward(int From, int To, IReadOnlyList<ResourceValue> Reward);

    /// <param name="Chambers">What lies behind the doors; each climb shuffles them.</param>
    internal sealed record Floor(
        IReadOnlyList<int> Enemies,
        int EnemyLevel,
        int EnemySkillLevel,
        IReadOnlyList<ChamberType> Chambers,
        IReadOnlyList<ResourceValue> Reward);
}
