namespace Varnel.LocalServer.Shop;

/// <param name="RefreshPrice">In crystals. The client takes 20 whatever it is told.</param>
/// <param name="Shelves">A stock is drawn shelf by shelf, so that no tab is empty. The older shop holds 12 offers at most.</param>
internal sealed record ShopRules(int RefreshPrice, IReadOnlyList<ShopRules.Shelf> Shelves)
{
    public static ShopRules Current { get; } = GameData.Load<ShopRules>("shop");

    internal sealed record Shelf(int Count, IReadOnlyList<Trade> Trades);
}
