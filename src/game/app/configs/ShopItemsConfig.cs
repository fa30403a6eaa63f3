namespace Varnel.App.Configs;

/// <summary>The shop's fixed texts, in Russian, and the icon of each kind of goods.</summary>
public sealed class ShopItemsConfig : SingletonConfigAsset<ShopItemsConfig>
{
    public required string ItemAllreadyBoughtText { get; init; }

    public required string FreeItemText { get; init; }

    public required string UpdateTimeText { get; init; }

    public required IReadOnlyList<ShopItem> Items { get; init; }

    public ShopItem? GetInfo(ItemTypes type)
    {
        var item = Items.FirstOrDefault(row => row.Type == type);
        if (item is null)
        {
            Log.Info($"Shop item type of {type} not found");
        }

        return item;
    }

    public sealed record ShopItem(ItemTypes Type, Sprite Icon);
}
