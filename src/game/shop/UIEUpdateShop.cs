namespace Varnel.Shop;

/// <summary>The bar of the shop panel that counts down to the next renewal and offers a paid one.</summary>
public sealed class UIEUpdateShop : Component
{
    private Label _updateShopTimerText = null!;
    private Label _updateShopPriceText = null!;
    private Button _updateShopButton = null!;
    private UIPShop _shopPanel = null!;
    private UIPUpdateShop _updateShopPanel = null!;

    public static SceneObject Build()
    {
        var bar = new UIEUpdateShop();
        var button = Kit.PriceButton("items/crystal", out bar._updateShopButton, out bar._updateShopPriceText, "Обновить");
        return Kit.Stack(ShopLook.RenewalBar(out bar._updateShopTimerText, button).With(bar)).Height(ShopLook.RenewalBarHeight);
    }

    // It is created with the scene, but starts only when the shop is first shown.
    protected override void OnStart() => Init().Forget();

    // The bar is inactive while the refresh panel is up, so all its subscriptions last until it is destroyed.
    private async Task Init()
    {
        _updateShopPanel = await UIM.RequireUIEntityAsync<UIPUpdateShop>();
        _shopPanel = await UIM.RequireUIEntityAsync<UIPShop>();
        if (GameEventTimersHandler.Instance is { } timers)
        {
            timers.OnTimersChanged.Prepend(R3.Unit.Default).Subscribe(_ => UpdateTimer(timers)).AddTo(this);
            timers.OnMagicShopTimerEnd.Subscribe(_ => _shopPanel.RequestItemsUpdate()).AddTo(this);
        }

        // Offers that are not on screen are not renewed: the button waits for them to load.
        _shopPanel.OffersLoaded.Subscribe(loaded => _updateShopButton.Interactable = loaded).AddTo(this);
        _updateShopButton.Clicked.Add(() => OnUpdateButtonClick().Forget());
        _updateShopPanel.OnHide.Subscribe(_ => OnUpdatePanelHide()).AddTo(this);
        _updateShopPriceText.Text = $"{ShopOrders.RefreshCostInCrystals}";
    }

    private void UpdateTimer(GameEventTimersHandler timers) =>
        _updateShopTimerText.Text =
            ShopLook.RenewalText(TimeSpan.FromSeconds(timers.GetEventLeftTimeByType(GameEventTimerTypes.MagicShopTimer)));

    private async Task OnUpdateButtonClick()
    {
        await _updateShopPanel.Display();
        if (_updateShopPanel.SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(false);
            _shopPanel.SetDisplayMinVersion(true);
        }
    }

    private void OnUpdatePanelHide()
    {
        _shopPanel.SetDisplayMinVersion(false);
        SceneObject.SetActive(true);
        _shopPanel.RequestItemsUpdate();
    }
}
