namespace Varnel.Shop.MagicShop;

/// <summary>The player's offers, free ones first. It reloads them whenever the shop's timer runs out, until it is disposed of.</summary>
public sealed class MagicItemsTab : TabModel, IDisposable
{
    public const int MaxItemsCount = 12;

    private GameEventTimersHandler? _gameEventTimers;

    public MagicItemsTab(GameEventTimersHandler gameEventTimersHandler, IEnumerable<UserShopItem> shopItemModels, int updatePrice)
    {
        if (updatePrice < 0)
        {
            Log.Exception(new InvalidOperationException($"The price of a refresh is {updatePrice}."));
            return;
        }

        UpdatePrice = updatePrice;
        InitNotCurrencyCells(shopItemModels);
        _gameEventTimers = gameEventTimersHandler;
        _gameEventTimers.MagicShopTimerEnd += SendReqestForUpdateShop;
        _gameEventTimers.TimersChanged += OnTimersChanged;
        OwnedStateCheck.RereadBeyondSquads += SendReqestForUpdateShop;
    }

    /// <summary>The cells have been rebuilt.</summary>
    public event Action? Updated;

    /// <summary>The offers could not be read again; the cells are left as they were.</summary>
    public event Action<BaseHttpRequestResult>? ReadFailed;

    /// <summary><see cref="NextUpdateTime"/> has changed. Views listen here, because the timers outlive their scene.</summary>
    public event Action? Ticked;

    public override TabType Type => TabType.MagicItemsTab;

    public IReadOnlyList<Cell> Cells { get; private set; } = [];

    /// <summary>In crystals.</summary>
    public int UpdatePrice { get; }

    /// <summary>Null for a tab that follows no timer.</summary>
    public TimeSpan? NextUpdateTime => _gameEventTimers?.EventTimers is { } timers ? TimeSpan.FromSeconds(timers.MagicShopTimer) : null;

    /// <summary>Drops the offers for real money. A list that is still too long is rejected whole.</summary>
    public void InitNotCurrencyCells(IEnumerable<UserShopItem> shopItemModels)
    {
        var offers = shopItemModels.Where(offer => offer.ShopItem.Currency != ItemCurrencyEnum.Rub).ToList();
        if (offers.Count > MaxItemsCount)
        {
            Log.Exception(new ArgumentOutOfRangeException(nameof(shopItemModels), offers.Count, $"At most {MaxItemsCount} offers fit."));
            return;
        }

        Cells = [.. offers.OrderBy(offer => offer.ShopItem.Price != 0).Select(offer => new Cell(offer))];
        Updated?.Invoke();
    }

    // Read at the shop's timer and after every read of what the player owns but one made only for the squads, wherever the player
    // is: a failure is handed to the view, which tells it only while the shop is on screen. An answer without offers is no empty shop.
    public void SendReqestForUpdateShop() => WebRequests.GetUserShopItems(result =>
    {
        if (result is { IsSuccess: true, Data: { } offers })
        {
            Log.Info("Get User Shop Items");
            InitNotCurrencyCells(offers);
        }
        else
        {
            Log.Info("The offers of the older shop were not read again");
            ReadFailed?.Invoke(FailureReport.LeaveToCaller(result));
        }
    });

    public void Dispose()
    {
        _gameEventTimers?.MagicShopTimerEnd -= SendReqestForUpdateShop;
        _gameEventTimers?.TimersChanged -= OnTimersChanged;
        _gameEventTimers = null;
        OwnedStateCheck.RereadBeyondSquads -= SendReqestForUpdateShop;
    }

    private void OnTimersChanged() => Ticked?.Invoke();
}
