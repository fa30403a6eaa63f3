using Varnel.Home;

namespace Varnel.Shop;

public sealed partial class UIPShop
{
    private readonly List<UIEShopTab> _tabs =
    [
        UIEShopTab.Build(ShopItemsFilter.Currencies, "items/gold", "Валюта"),
        UIEShopTab.Build(ShopItemsFilter.Summoning, "items/sphere", "Призыв"),
        UIEShopTab.Build(ShopItemsFilter.Upgrades, "items/book", "Улучшения"),
        UIEShopTab.Build(ShopItemsFilter.Tower, "items/tower-keys", "Башня"),
        UIEShopTab.Build(ShopItemsFilter.Bundles, "items/bundle", "Наборы"),
        UIEShopTab.Build(ShopItemsFilter.Characters, "items/character", "Герои"),
        UIEShopTab.Build(ShopItemsFilter.Premium, "icons/crown", "Премиум"),
    ];

    private Button _backButton = null!;
    private SceneObject _header = null!;
    private SceneObject _resources = null!;
    private Transform _itemsContainer = null!;
    private RowPool<UIEShopCell> _itemsCells = null!;

    public static SceneObject Build(UIPShop shop)
    {
        var page = Kit.Page("Магазин", out shop._backButton,
                Kit.Row([.. shop._tabs.Select(tab => tab.SceneObject.Grow())]).Gap(6),
                Kit.Row(
                    Kit.Icon("tower/merchant", 230).Height(330).SelfY(Align.End),
                    Kit.Column(
                        Kit.Panel(Kit.ScrollGrid(columns: 3, out shop._itemsContainer, "Здесь пока нет предложений").Gap(12))
                            .Pad(10, 10, 2, 10),
                        UIEUpdateShop.Build())))
            .WithBackdrop(ShopLook.Backdrop)
            .WithHeader(Kit.Row(
                ResourceCounter.Pill(ItemTypes.Gold),
                ResourceCounter.Pill(ItemTypes.Crystal),
                ResourceCounter.Pill(ItemTypes.RottenFlesh)).Gap(Theme.LargeGap).Ref(out shop._resources));
        shop._header = page.Require<PageParts>().Header;
        shop._itemsCells = new RowPool<UIEShopCell>(Template.Of<UIEShopCell>(UIEShopCell.Build), shop._itemsContainer);
        return page.Fading();
    }
}
