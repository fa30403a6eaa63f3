using Varnel.Shop;

namespace Varnel.App.Catalogs;

public sealed class ItemTypesInfo : SingletonConfigAsset<ItemTypesInfo>
{
    public required IReadOnlyList<Item> Types { get; init; }

    public required Item DefaultItem { get; init; }

    public Item GetInfo(ItemTypes type) => Types.FirstOrDefault(row => row.Type == type) ?? DefaultItem;

    /// <summary>The icons of an item kind. Its name and description come from the server's static data.</summary>
    public sealed record Item(ItemTypes Type, Sprite IconBig, Sprite IconSmall)
    {
        private const string Unknown = "unknown";

        public string Name => Model?.Name ?? Unknown;

        public string About => Model?.Description ?? Unknown;

        private ItemModel? Model => StaticData.MagicShopStaticData.ItemsModels.Find(model => model.Type == Type);
    }
}
