namespace Varnel.Shop;

/// <summary>The newer shop: the player's priced offers, by tab. Every answer of the server replaces the whole list.</summary>
public sealed partial class UIPShop : UISelfDependentPanel
{
    public const string Unavailable =
        "Не удалось загрузить предложения. Проверьте связь: магазин загрузит их сам, как только сервер снова ответит.";

    private MConfig _config = null!;
    private MLocalization _mLocalization = null!;
    private UIPItemPurchaseConfirm _uipItemPurchaseConfirm = null!;
    private ShopItemsFilter _filter;
    private List<PurchasableItem> _cachedItems = [];
    private readonly ReactiveProperty<bool> _offersLoaded = new(false);
    private UntilAnswered<HttpRequestResult<List<UserShopItem>>> _offers = null!;
    private bool _isUnavailable;

    /// <summary>True while the offers on screen are the server's last answer; false before one, and after a read that failed.</summary>
    public ReadOnlyReactiveProperty<bool> OffersLoaded => _offersLoaded;

    // Asked again until the server answers, for as long as the shop is on screen.
    public void RequestItemsUpdate() => _offers.Ask();

    /// <summary>The reduced view lacks the header and the balances; it is for when a dialog lies over the shop.</summary>
    public void SetDisplayMinVersion(bool reduced)
    {
        _header.SetActive(!reduced);
        _resources.SetActive(!reduced);
    }

    public void ShowTab(UIEShopTab tab)
    {
        _tabs.ForEach(other => other.SetShowState(other == tab));
        ShowOffers(tab.Filter);
    }

    /// <summary>Shows the tab whose offers include the goods, or leaves the tab as it is when none does.</summary>
    public void ShowTabSelling(ItemTypes goods)
    {
        if (_tabs.Find(tab => GoodsOf(tab.Filter).Contains(goods)) is { } tab)
        {
            ShowTab(tab);
        }
    }

    protected override async Task OnCreation()
    {
        _mLocalization = await Managers.RequireAsync<MLocalization>();
        _config = await Managers.RequireAsync<MConfig>();
        _uipItemPurchaseConfirm = await UIM.RequireUIEntityAsync<UIPItemPurchaseConfirm>();

        _tabs.ForEach(tab => tab.OnClickAsObservable().Subscribe(ShowTab).AddTo(this));
        _backButton.Clicked.Add(() => Hide().Forget());
        _uipItemPurchaseConfirm.OnHide.Subscribe(_ =>
        {
            RequestItemsUpdate();
            SetDisplayMinVersion(false);
        }).AddTo(this);
        _offers = new(() => WebRequests.GetUserShopItems(leftToCaller: true), () => this.IsAlive() && SceneObject.IsActive, UpdateCachedItems);
        _offersLoaded.AddTo(this);
        RequestItemsUpdate();
    }

    protected override void OnShowBegin()
    {
        OwnedStateCheck.Rereads.Subscribe(_ => RequestItemsUpdate()).AddTo(ShowtimeDisposables);
        RequestItemsUpdate();
        ShowTab(_tabs[0]);
    }

    private static ItemTypes[] GoodsOf(ShopItemsFilter filter)
    {
        if (!Enum.IsDefined(filter))
        {
            Log.Info("Unknown shop items filter");
        }

        return filter switch
        {
            ShopItemsFilter.Currencies => [ItemTypes.Gold, ItemTypes.Crystal],
            ShopItemsFilter.Summoning => [ItemTypes.Sphere, ItemTypes.SummoningScroll],
            ShopItemsFilter.Upgrades => [ItemTypes.Fragments, ItemTypes.Book],
            ShopItemsFilter.Tower => [ItemTypes.TowerKeys],
            ShopItemsFilter.Bundles => [ItemTypes.Bundle],
            ShopItemsFilter.Characters => [ItemTypes.Character],
            _ => [],
        };
    }

    private void UpdateCachedItems(HttpRequestResult<List<UserShopItem>> result)
    {
        if (!this.IsAlive())
        {
            return;
        }

        // An empty list is an answer too; only a failure leaves the player to wonder whether there is nothing to buy.
        _isUnavailable = result is not { IsSuccess: true };
        _offersLoaded.Value = !_isUnavailable;
        if (result is not { IsSuccess: true, Data: { Count: > 0 } offers })
        {
            if (_isUnavailable)
            {
                Log.Info("Failed to get user items from Server");
            }

            offers = [];
        }

        _cachedItems =
        [
            .. offers
                .Where(offer => offer.ShopItem is { Price: > 0, Currency: not ItemCurrencyEnum.Rub })
                .Select(offer => new PurchasableItem(offer, _config.ShopItemsConfig, _config.ItemTypesInfo)),
        ];
        ShowOffers(_filter);
    }

    private void RequestPurchase(UserShopItem offer)
    {
        _uipItemPurchaseConfirm.Display(offer).Forget();
        SetDisplayMinVersion(true);
    }

    private void ShowOffers(ShopItemsFilter filter)
    {
        _filter = filter;
        var goods = GoodsOf(filter);
        var shown = _cachedItems.FindAll(item => goods.Contains(item.ItemType));
        _itemsCells.Show(
            shown,
            (cell, item) => cell.SetData(item, () => RequestPurchase(item.Offer)).Forget());
        _mLocalization.LocalizeAllTextChildren(_itemsContainer);
        _unavailable.SetActive(_isUnavailable);
        _nothingHere.SetActive(!_isUnavailable && shown.Count == 0);
    }
}
