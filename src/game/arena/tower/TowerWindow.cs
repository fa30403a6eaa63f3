/*
 * Runs the tower's main screen around one record. Show takes that record from the cache, from the
 * server or from an earlier opening; Init hands it to the sub-windows, and Open decides between
 * the floor and the entry popup. Later changes to the record come back through OnTowerChanged,
 * which redraws the floor and, when the level changes, shows the result. A current level of 0
 * marks a record that must be fetched again. Init must come before anything that reads Tower,
 * which throws without a record.
 */
using System.Collections;
using Varnel.Arena.Leagues;
using Varnel.Arena.Tower.Chambers;
using Varnel.Home;
using Varnel.Server.Tower;
using Varnel.Shop.Inventory;

namespace Varnel.Arena.Tower;

/// <summary>The floor that the player stands on. It fetches the tower's record, and every other tower screen opens from it.</summary>
public sealed partial class TowerWindow : TowerUIWindow
{
    private readonly WSTower _wsTower = new();
    /// <summary>
    /// Kept so that Open can stop the previous wait; otherwise each reopening would leave one more
    /// routine running.
    /// </summary>
    private Routine? _waitBeforeTowerEndRoutine;
    private MLocalization? _mLocalization;

    /// <summary>Asks the home to open the tower: the player comes back from a won floor.</summary>
    public static bool RequredToOpen { get; set; }

    /// <summary>Opens the floor, or the entry popup if the player is not in the tower.</summary>
    public override void Show()
    {
        // The cache serves only a window that has no record yet. A record at level 0 is asked for
        // again, and one at any other level opens without a request.
        if (Record is null && TowerData.Cache is { } cache)
        {
            Restore(cache).Forget();
        }
        else if (Record is null or { CurrentLevel: 0 })
        {
            WebRequests.GetTower(result => OnTowerReceived(result).Forget());
        }
        else
        {
            Open();
        }
    }

    public override void Hide()
    {
        // The entry popup lies outside this window's layer, so hiding the window alone would leave
        // it up. The result popup is not listed, as it closes itself when the player agrees.
        TowerUIWindow[] windows =
        [
            _towerAllBoostersWindow, _towerSquadWindow, _towerInventoryWindow, _towerRewardsWindow, _towerRatingWindow,
            _towerEnterPopup, _choiseBoosterWindow, _towerAngelWindow, _towerMerchantWindow,
        ];
        windows.ForEach(window => window.Hide());
        base.Hide();
    }

    public override void Init(TowerData tower)
    {
        // Set before base.Init subscribes to a new record, so a change announced here does not
        // reach OnTowerChanged while the sub-windows still hold the old record.
        tower.SetTowerStrangeGem(UserInfo.StrangeGems);
        base.Init(tower);
        TowerUIWindow[] windows =
        [
            _towerAllBoostersWindow, _towerSquadWindow, _towerRewardsWindow, _choiseBoosterWindow,
            _towerAngelWindow, _towerMerchantWindow, _chambersPanel,
        ];
        windows.ForEach(window => window.Init(tower));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _showAllBoostersButton.Clicked.Add(_towerAllBoostersWindow.Show);
        _showSquadButton.Clicked.Add(_towerSquadWindow.Show);
        _showInventoryButton.Clicked.Add(() => UIM.DisplayPanel<UIPInventory>().Forget());
        _showRewardsButton.Clicked.Add(_towerRewardsWindow.Show);
        _showRatingButton.Clicked.Add(() => UIPRating.Open(RatingType.Tower, Tower));
        _towerInventoryWindow.ItemUsed += OnItemUsed;
        _chambersPanel.LoadingEvent += OnLoadingEvent;
        _chambersPanel.FloorInDoubt += CloseAndForget;
        _towerAngelWindow.FloorInDoubt += CloseAndForget;
        _towerMerchantWindow.FloorInDoubt += CloseAndForget;
    }

    protected override void OnEnabled()
    {
        // Resource changes are heard only while the window is enabled, which is why Init reads the
        // gem count afresh.
        UserInfo.ResourcesChanged += OnResourcesChanged;
        _wsTower.TowerDataReceived += OnTowerPushed;
        OwnedStateCheck.Reread += Refetch;
    }

    protected override void OnDisabled()
    {
        UserInfo.ResourcesChanged -= OnResourcesChanged;
        _wsTower.TowerDataReceived -= OnTowerPushed;
        OwnedStateCheck.Reread -= Refetch;
    }

    protected override void OnTowerChanged(List<string> names)
    {
        if (names.Contains(nameof(TowerData.CurrentLevel)))
        {
            _towerWinLosePopup.Show(FloorResult(), Tower.SharedCache);
        }

        Set();
    }

    // What the server holds has been read again after a request whose answer was lost: the boosters held, the squad and the floor
    // may be other than shown, so the tower is asked for until the server answers.
    private void Refetch() => AskAgain.UntilAnswered(async () =>
    {
        var result = await AskAgain.Heard<TowerData>(WebRequests.GetTower);
        if (result.IsSuccess)
        {
            OnTowerReceived(result).Forget();
            return true;
        }

        // A window that has closed meanwhile asks no more.
        return !IsActiveAndEnabled;
    }).Forget();

    private static void OnTowerPushed(TowerData pushed) => pushed.Set(pushed);

    /// <summary>
    /// Defeat is tested first, since a lost climb has left the tower and has level 0. Otherwise the
    /// level in the shared cache decides: 10 of 10 is a great victory, 4 of 10 a plain one.
    /// </summary>
    private TowerWinLosePopup.EventType FloorResult() => Tower switch
    {
        { CurrentLevel: 0, Joined: false } => TowerWinLosePopup.EventType.Defeat,
        _ when Tower.SharedCache.CurrentLevel == Tower.TotalLevels => TowerWinLosePopup.EventType.GreatVictory,
        _ => TowerWinLosePopup.EventType.Victory,
    };

    private async Task Restore(TowerData cache)
    {
        _mLocalization ??= await Managers.RequireAsync<MLocalization>();
        // The window works on a record object of its own, not on the one held in the cache.
        var tower = new TowerData();
        tower.Set(cache);
        Init(tower);
        Open();
    }

    private async Task OnTowerReceived(HttpRequestResult<TowerData> result)
    {
        if (result is not { IsSuccess: true, Data: { } tower })
        {
            Notices.ShowFailure(result);
            return;
        }

        // Dropped even if the window is gone by now, so that a later window does not start from a
        // state older than this answer. A failed answer returns earlier and leaves the cache
        // alone.
        TowerData.Cache = null;
        if (!this.IsAlive())
        {
            return;
        }

        _mLocalization ??= await Managers.RequireAsync<MLocalization>();
        // The texts are localized before Init passes the record on to the sub-windows.
        _mLocalization.LocalizeTower(tower);
        Init(tower);
        Open();
    }

    private void Open()
    {
        if (Tower.Joined && Tower.EndDate > Time.Now)
        {
            Set();
            base.Show();
            _waitBeforeTowerEndRoutine?.Stop();
            _waitBeforeTowerEndRoutine = StartRoutine(HideAtTowerEnd());
        }
        else
        {
            // Level 0 makes the next Show ask the server, so after a successful join the popup's
            // call to Show fetches the joined tower.
            Tower.SetCurrentLevel(0);
            _towerEnterPopup.Init(Tower);
            _towerEnterPopup.Show();
        }
    }

    private IEnumerator HideAtTowerEnd()
    {
        // The condition reads Tower at each check, so a record that arrives during the wait brings
        // its own end date.
        yield return Wait.Until(() => Time.Now >= Tower.EndDate);
        Hide();
    }

    /// <summary>The server may have left this floor, so the next opening asks it again.</summary>
    private void CloseAndForget()
    {
        // Level 0 stops this window from reopening its record, and clearing the cache stops a
        // window without a record from restoring the old floor.
        Tower.SetCurrentLevel(0);
        TowerData.Cache = null;
        Hide();
    }

    private void Set()
    {
        _title.Text = "Этаж ".Translated() + Tower.CurrentLevel;
        _strangeGemQty.Text = $"{UserInfo.StrangeGems}";
        _enemyUnitsPanel.Show(Tower.CurrentLevelEnemies);
        _rewardsPanel.Show(Tower.TowerLevelsRewards, Tower.CurrentLevel);
        _chambersPanel.Show(Tower.CurrentLevelChambers);
        _purchaseBoosterPanel.Show(Tower.CurrentLevelBoostersPurchaseButtons);
        _userBoosterPanel.Show(Tower.CurrentBoosters, Tower.AllBoosters);
    }

    private void OnResourcesChanged(ItemTypes type, int amount)
    {
        if (type == ItemTypes.TowerStrangeGems)
        {
            // Resources can change before the first record arrives; nothing is updated then.
            Record?.SetTowerStrangeGem(amount);
        }
        else if (type == ItemTypes.TowerKeys)
        {
            Record?.SetTowerKeys(amount);
        }
    }

    private void OnItemUsed(ItemTypes type, TowerChamber effect)
    {
        switch (type)
        {
            // The guard itself does the reviving. If it is refused, no case matches and the popup
            // stays closed.
            case ItemTypes.LightParticles when effect.TryResurrectIn(Tower):
                _resurrectPopup.Show(effect.ResurrectedCharacterId, message: null);
                break;
            // Must stand before the plain case of the same item, which reports an error when no
            // boosters were drawn.
            case ItemTypes.MagicFolios when effect.AvailableBoosters is { Count: > 0 } drawn:
                _choiseBoosterWindow.Set(drawn).Show();
                break;
            case ItemTypes.MagicFolios:
                Notices.Show("Ошибка применения предмета!".Translated());
                break;
        }
    }

    private void OnLoadingEvent(LoadingEventType type)
    {
        if (type == LoadingEventType.LoadingStarted)
        {
            _loadingPopup.Show();
        }
        else
        {
            _loadingPopup.Hide();
        }
    }
}
