namespace Varnel.Shop.MagicItems;

/// <summary>One offer.</summary>
public sealed record ShopItem
{
    public int Id { get; init; }

    /// <summary>The kind of goods.</summary>
    public ItemTypes Name { get; init; }

    /// <summary>0 for a free offer.</summary>
    public int Price { get; init; }

    public ItemCurrencyEnum Currency { get; init; }
    public int Quantity { get; init; }
    public ItemTypeEnum Type { get; init; }
}
