using Varnel.Home;

namespace Varnel.Shop.MagicShop;

/// <summary>Loads the player's offers and binds the magic shop's window to a new model of them. Dispose of it with its scene.</summary>
public sealed class MagicShopSetup : IDisposable
{
    private readonly GameEventTimersHandler? _gameEventTimers;
    private readonly UntilAnswered<HttpRequestResult<List<UserShopItem>>> _offers;
    private bool _isDisposed;

    /// <summary>The player has been told that the offers could not be loaded, and that they would be once the server answers.</summary>
    private bool _isOwed;

    /// <summary>The player has asked for the shop before any offers were known, and is waiting for it to open.</summary>
    private bool _isAwaited;

    /// <summary>Starts the first load. Without a view or timers it logs the lack, and the shop never opens.</summary>
    public MagicShopSetup(MagicShopView? view, GameEventTimersHandler? gameEventTimersHandler, ResourceAddButton[] resourceAddButtons)
    {
        ResourceAddButtons = resourceAddButtons;
        _offers = new(() => WebRequests.GetUserShopItems(leftToCaller: true), () => !_isDisposed && _isOwed && Model is null, UserShopItemsOnReady);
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

    public void Setup() => _offers.Ask();

    /// <summary>
    /// Opens at once on the offers that are known, and the fresh ones replace them when they arrive. With none known yet, it opens
    /// when they arrive, or says that they could not be loaded.
    /// </summary>
    public void SetupAndShow(TabType tabToOpen = TabType.MagicItemsTab)
    {
        View?.NextTabOpen = tabToOpen;
        _isAwaited = Model is null;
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

        var isAwaited = _isAwaited;
        _isAwaited = false;
        if (!result.IsSuccess)
        {
            Log.Error("Не пришли шоп итемы ЮЗЕРА");
            if (isAwaited && Model is null)
            {
                _isOwed = true;
                ErrorLogger.Instance.ShowMessage(UIPShop.Unavailable);
            }

            return;
        }

        Model?.Dispose();
        Model = new MagicShopModel(new MagicItemsTab(_gameEventTimers, result.Data ?? [], ShopOrders.RefreshCostInCrystals));
        View.Init(Model);
        if (isAwaited)
        {
            Show();
        }
    }

    public void Dispose()
    {
        _isDisposed = true;
        Model?.Dispose();
    }
}
