/*
 * Lays out the shop page: a row of tabs, the grid of offers with its two captions, the renewal bar
 * and the balances in the header. The tabs exist before Build runs, which only places them, while
 * the remaining fields are assigned by Build. ShowOffers later fills the grid through the cell
 * pool and decides which caption is visible.
 */
using Varnel.Home;

namespace Varnel.Shop;

public sealed partial class UIPShop
{
    /// <summary>
    /// The order is that of the tabs on screen, and OnShowBegin opens the first one each time the
    /// shop is shown.
    /// </summary>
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
    /// <summary>
    /// The row of balances alone, kept apart from _header because SetDisplayMinVersion switches
    /// both.
    /// </summary>
    private SceneObject _resources = null!;
    private Transform _itemsContainer = null!;
    private RowPool<UIEShopCell> _itemsCells = null!;
    /// <summary>
    /// Shown when the chosen tab has no offers although the last read succeeded; _unavailable takes
    /// its place after a failed read.
    /// </summary>
    private SceneObject _nothingHere = null!;
    private SceneObject _unavailable = null!;

    public static SceneObject Build(UIPShop shop)
    {
        var page = Kit.Page("Магазин", out shop._backButton,
                Kit.Row([.. shop._tabs.Select(tab => tab.SceneObject.Grow())]).Gap(6),
                Kit.Row(
                    Kit.Icon("tower/merchant", 230).Height(330).SelfY(Align.End),
                    Kit.Column(
                        Kit.Panel(Kit.ScrollGrid(columns: 3, out shop._itemsContainer, empty: null).Gap(12)
                                .Containing(
                                    Caption("Здесь пока нет предложений").Ref(out shop._nothingHere),
                                    Caption(Unavailable).Ref(out shop._unavailable)))
                            .Pad(10, 10, 2, 10),
                        UIEUpdateShop.Build())))
            .WithBackdrop(ShopLook.Backdrop)
            .WithHeader(Kit.Row(
                ResourceCounter.Pill(ItemTypes.Gold),
                ResourceCounter.Pill(ItemTypes.Crystal),
                ResourceCounter.Pill(ItemTypes.RottenFlesh)).Gap(Theme.LargeGap).Ref(out shop._resources));
        // The header can be looked up only once the page has been built.
        shop._header = page.Require<PageParts>().Header;
        // Needs _itemsContainer, which the scroll grid above assigns, so the pool cannot be
        // created any earlier.
        shop._itemsCells = new RowPool<UIEShopCell>(Template.Of<UIEShopCell>(UIEShopCell.Build), shop._itemsContainer);
        return page.Fading();
    }

    /// <summary>Where the offers would be, as the list's own caption for an empty list is.</summary>
    private static SceneObject Caption(string text) => Kit.Message(text).Tint(Theme.Faint).Fill(Theme.LargeGap).Hidden();
}
