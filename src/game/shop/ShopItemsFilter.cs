namespace Varnel.Shop;

/// <summary>The tabs of the shop panel.</summary>
public enum ShopItemsFilter
{
    Currencies = 0,
    Summoning = 1,
    Upgrades = 2,
    Tower = 3,
    Bundles = 4,
    Characters = 5,
    Premium = 6,
}
