namespace Varnel.Shop.MagicShop;

/// <summary>Loads the player's offers and binds the magic shop's window to a new model of them. Dispose of it with its scene.</summary>
public sealed class MagicShopSetup : IDisposable
{
    private readonly GameEventTimersHandler? _gameEventTimers;
    private bool _isDisposed;

    /// <summary>Starts the first load. Without a view or timers it logs the lack, and the shop never opens.</summary>
    public MagicShopSetup(MagicShopView? view, GameEventTimersHandler? gameEventTimersHandler, ResourceAddButton[] resourceAddButtons)
    {
        ResourceAddButtons = resourceAddButtons;
        if (view is null || gameEventTimersHandler is null)
        {
            Log.Exception(new ArgumentNullException(view is null ? nameof(view) : nameof(gameEventTimersHandler)));
            return;
        }

        (View, _gameEventTimers) = (view, gameEventTimersHandler);
        Setup();
    }

    public MagicShopView? View { get; }

    /// <summary>Null until the first load has succeeded.</summary>
    public MagicShopModel? Model { get; private set; }

    public ResourceAddButton[] ResourceAddButtons { get; }

    public void Setup() => WebRequests.GetUserShopItems(UserShopItemsOnReady);

    /// <summary>Opens at once on the offers that are known; the fresh ones replace them when they arrive.</summary>
    public void SetupAndShow(TabType tabToOpen = TabType.MagicItemsTab)
    {
        View?.NextTabOpen = tabToOpen;
        Setup();
        Show();
    }

    public void Show() => Model?.Show();

    public void UserShopItemsOnReady(HttpRequestResult<List<UserShopItem>> result)
    {
        if (_isDisposed || View is null || _gameEventTimers is null)
        {
            return;
        }

        if (!result.IsSuccess)
        {
            Log.Error("Не пришли шоп итемы ЮЗЕРА");
            return;
        }

        Model?.Dispose();
        Model = new MagicShopModel(new MagicItemsTab(_gameEventTimers, result.Data ?? [], ShopOrders.RefreshCostInCrystals));
        View.Init(Model);
    }

    public void Dispose()
    {
        _isDisposed = true;
        Model?.Dispose();
    }
}
