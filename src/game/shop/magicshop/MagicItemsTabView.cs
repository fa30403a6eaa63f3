/*
 * Keeps twelve slots in step with a MagicItemsTab. New offers from a purchase or a paid refresh go
 * to the model first; its Updated event then comes back and refills the slots. Ticked redraws the
 * countdown, and ReadFailed is reported while the page is active. Build wires the parts once, and
 * Init must follow to bind a model, and may be called again with a newer one.
 */
using Varnel.Home;

namespace Varnel.Shop.MagicShop;

/// <summary>The page of offers, with the countdown and the refresh button under it.</summary>
public sealed class MagicItemsTabView : ITabView
{
    private const int Columns = 6;

    private readonly CellView[] _items = CellView.BuildSlots(MagicItemsTab.MaxItemsCount);
    private readonly ProductDescription _productDescription;
    private TabView _view = null!;
    private SceneObject _page = null!;
    private UpdateButtonView _updateButtonView = null!;
    private Label _updateTimeText = null!;
    private MagicItemsTab? _model;

    private MagicItemsTabView(ProductDescription productDescription) => _productDescription = productDescription;

    public TabModel? Model => _model;

    public static SceneObject Build(
        TabButton tab, ProductDescription description, UpdateShopPopupView refreshPopup, out MagicItemsTabView view)
    {
        view = new MagicItemsTabView(description);
        var page = Kit.Column(
            Kit.Grid(Columns, [.. view._items.Select(slot => slot.SceneObject)]).Gap(10),
            ShopLook.RenewalBar(out view._updateTimeText, UpdateButtonView.Build(refreshPopup, out view._updateButtonView))).Gap(10).Pad(4);
        view._view = new TabView(page, tab);
        view._page = page;
        // These two subscriptions last across models, because the handler looks up the current
        // _model when it runs.
        view._updateButtonView.Updated += view.OnBuyedItemOrUpdateShop;
        description.Buyed += view.OnBuyedItemOrUpdateShop;
        return page;
    }

    /// <summary>Leaves the previous tab.</summary>
    public void Init(MagicItemsTab magicItemsTab, ItemTypesInfo itemTypesInfo)
    {
        // The old tab must be left before _model is replaced, or its events would go on redrawing
        // this page.
        _model?.Updated -= OnModelUpdated;
        _model?.Ticked -= ShowCountdown;
        _model?.ReadFailed -= OnReadFailed;
        _model = magicItemsTab;
        _model.Updated += OnModelUpdated;
        _model.Ticked += ShowCountdown;
        _model.ReadFailed += OnReadFailed;

        _view.Init(magicItemsTab);
        // The panel may still describe an offer of the previous tab, so it is closed before the
        // slots change.
        _productDescription.Hide();
        _updateButtonView.Init(magicItemsTab.UpdatePrice, itemTypesInfo);
        InitCells(magicItemsTab.Cells, itemTypesInfo);
        ShowCountdown();
    }

    public void InitCells(IEnumerable<Cell> cells, ItemTypesInfo itemTypesInfo)
    {
        // Fill touches as many slots as there are cells. With 9 offers now and 12 before, the last
        // 3 slots would otherwise keep showing old ones.
        _items.ForEach(slot => slot.Hide());
        CellView.Fill(_items, cells, itemTypesInfo, _productDescription);
    }

    public void OnModelUpdated() => InitCells(_model?.Cells ?? [], ItemTypesInfo.Instance);

    /// <summary>
    /// The slots are not filled here: the model filters and sorts the list, and raises Updated if
    /// it accepts it. A list it rejects leaves the page unchanged.
    /// </summary>
    public void OnBuyedItemOrUpdateShop(List<UserShopItem> userShopItems) => _model?.InitNotCurrencyCells(userShopItems);

    // The player who looks at the offers is told that they may be stale; one elsewhere has asked for nothing.
    private void OnReadFailed(BaseHttpRequestResult result)
    {
        if (_page.IsActive)
        {
            ErrorLogger.Instance.LogError(result);
        }
    }

    /// <summary>
    /// Without a model or timers the text is empty.
    /// </summary>
    private void ShowCountdown() => _updateTimeText.Text = _model?.NextUpdateTime is { } left ? ShopLook.RenewalText(left) : "";
}
