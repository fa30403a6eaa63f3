namespace Varnel.Shop;

/// <summary>An offer in the player's own shop.</summary>
public sealed record UserShopItem
{
    /// <summary>The player has already bought it.</summary>
    public bool Saled { get; init; }

    public MagicItems.ShopItem ShopItem { get; init; } = new();

    /// <summary>The description of the offer's goods. A missing or nameless one is logged.</summary>
    public ItemModel? ItemModel()
    {
        var model = StaticData.MagicShopStaticData.ItemsModels.Find(item => item.Type == ShopItem.Name);
        if (string.IsNullOrEmpty(model?.Name))
        {
            Log.Exception(new InvalidOperationException($"Не найден итем. Тип: {ShopItem.Name}"));
        }

        return model;
    }
}
