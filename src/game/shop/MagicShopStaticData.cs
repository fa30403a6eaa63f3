namespace Varnel.Shop;

public sealed class MagicShopStaticData(List<ItemModel>? itemsModels, int price)
{
    public List<ItemModel> ItemsModels { get; } = itemsModels ?? [];

    /// <summary>The price of refreshing the shop.</summary>
    public int Price { get; } = price;
}
