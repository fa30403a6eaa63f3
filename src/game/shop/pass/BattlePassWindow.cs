/*
 * Runs the battle pass page: loads rewards and level, hands out rewards and sells levels. Show
 * sends the requests, and the window opens from OnLevelLoaded, which ends both loading paths. The
 * level lives in UserInfo and the buttons derive their state from it, so each change of level goes
 * through ApplyLevel. Claims and purchases lock the buttons, wait for the server, and change the
 * local balances and states only on success. A failed load or purchase forgets the rewards, so the
 * next Show fetches them anew.
 */
using Varnel.Home;

namespace Varnel.Shop.Pass;

/// <summary>The battle pass: two rows of rewards, both open to everyone, and the purchase of levels.</summary>
public sealed partial class BattlePassWindow(MainSceneWindow mainSceneWindow, Popup lostConnectionPopup, Popup errorPopup)
    : Varnel.UI.UIWindow
{
    private const int CRYSTALS_QTY_FOR_LEVELUP = 3;
    private const int MAX_BATTLEPASS_LEVEL = BattlePass.Levels;
    private const string MAX_BATTLEPASS_LEVEL_MESSAGE = "Достигнут максимальный уровень";

    private readonly GameEventTimersHandler? _gameEventTimersHandler = GameEventTimersHandler.Instance;

    // The start of the event whose rewards are on the buttons; 0 when they have to be loaded.
    private long _lastUpdateTime;
    /// <summary>
    /// Held from Show until the last answer, so a second Show in between sends nothing.
    /// </summary>
    private bool _isLoading;

    private IEnumerable<BattlePassRewardButton> RewardButtons => _freePassRewardButtons.Concat(_royalPassRewardButtons);

    /// <summary>Opens once the server has answered. The level is asked for every time, the rewards once for each event.</summary>
    public override void Show()
    {
        if (_isLoading)
        {
            return;
        }

        _isLoading = true;
        // Without a timers handler the start counts as 0, which never passes the test below, so
        // the rewards are loaded every time.
        var eventStart = _gameEventTimersHandler?.LastBattlePassEventActiveTime ?? 0;
        if (_lastUpdateTime != 0 && _lastUpdateTime == eventStart)
        {
            WebRequests.GetBattlePassLevel(OnLevelLoaded);
        }
        else
        {
            // Noted before the answer arrives; a failure sets it back to 0.
            _lastUpdateTime = eventStart;
            WebRequests.GetUserBattlePass(OnRewardsLoaded);
        }
    }

    /// <summary>
    /// The popups are closed too, as the event can end while one of them is open.
    /// </summary>
    public override void Hide()
    {
        _buyBattlePassLevelsPopup.Hide();
        _notEnoughResourcePopup.Hide();
        base.Hide();
    }

    public void SetLevel()
    {
        var level = UserInfo.BattlePassLevel;
        _levelTextField.Text = "Уровень: {0}".Translated(level);
        _levelUpButton.Interactable = level < MAX_BATTLEPASS_LEVEL;
        _levelBar.Show(level);
    }

    public void SetStateOfFreeReward() => _freePassRewardButtons.ForEach(button => button.SetState());

    public void SetStateOfRoyalReward() => _royalPassRewardButtons.ForEach(button => button.SetState());

    /// <summary>
    /// Unlocking turns the level button on whatever the level, so OnLevelUpButtonClicked has to
    /// check the limit itself.
    /// </summary>
    public void SetButtonsInteractable(bool active)
    {
        BackButton?.Interactable = active;
        _levelUpButton.Interactable = active;
        RewardButtons.ForEach(button => button.Button.Interactable = active);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _levelUpButton.Clicked.Add(OnLevelUpButtonClicked);
        RewardButtons.ForEach(button => button.RewardButtonClicked += OnRewardButtonClicked);
        _buyBattlePassLevelsPopup.PurchaseButtonClicked += OnPopupLevelPurchaseButtonClicked;
        _gameEventTimersHandler?.BattlePassEventStatusChanged += OnEventStatusChanged;
    }

    protected override void OnDestroyed() => _gameEventTimersHandler?.BattlePassEventStatusChanged -= OnEventStatusChanged;

    /// <summary>
    /// Listens only while enabled, since Reload calls Show and would otherwise open a closed
    /// window.
    /// </summary>
    protected override void OnEnabled() => OwnedStateCheck.Reread += Reload;

    protected override void OnDisabled() => OwnedStateCheck.Reread -= Reload;

    // What the server holds has been read again after a request whose outcome was unknown: the rewards taken and the level may be
    // other than the buttons show.
    private void Reload()
    {
        _lastUpdateTime = 0;
        Show();
    }

    private void OnRewardsLoaded(HttpRequestResult<List<UserBattlePassModel>> result)
    {
        // A success without data counts as a failure. Loading ends here in that case, because
        // OnLevelLoaded will not run.
        if (result is not { IsSuccess: true, Data: { } rewards })
        {
            _isLoading = false;
            FailAndForgetRewards(result);
            return;
        }

        SetInfo(new BattlePass(rewards));

        // Battles raise the level on the server only.
        WebRequests.GetBattlePassLevel(OnLevelLoaded);
    }

    private void OnLevelLoaded(HttpRequestResult<int> result)
    {
        _isLoading = false;
        if (!result.IsSuccess)
        {
            FailAndForgetRewards(result);
        }
        else if (this.IsAlive() && _gameEventTimersHandler is { BattlePassEventActive: true })
        {
            // The window may be gone or the event over by the time the answer comes; then the
            // level is dropped and nothing opens.
            ApplyLevel(result.Data);
            SetDetailsShown(false);
            mainSceneWindow.IsBattlepassShown = true;
            base.Show();
        }
    }

    /// <summary>
    /// Pairs by position, so both sides must list the free row first and then the royal one, each
    /// from level 1. Index 12, for example, is royal level 3. Empty places are passed on as null
    /// and clear their buttons.
    /// </summary>
    private void SetInfo(BattlePass pass) =>
        RewardButtons.Zip(pass.FreePassRewards.Concat(pass.RoyalPassRewards)).ForEach(place => place.First.SetReward(place.Second));

    private void ApplyLevel(int level)
    {
        // The level must be stored first, because SetLevel and the buttons' SetState read it from
        // UserInfo.
        UserInfo.SetBattlePassLevel(level);
        SetLevel();
        SetStateOfFreeReward();
        SetStateOfRoyalReward();
    }

    private void OnRewardButtonClicked(BattlePassRewardButton button)
    {
        if (button.Reward is not { } reward)
        {
            return;
        }

        ShowDetails(reward.ItemType);
        if (button.State == RewardState.Claimable)
        {
            // One tap claims all rewards within reach, in both rows, not just the tapped one.
            TakeRewards();
        }
    }

    // The request names locked rewards too; the server passes over those.
    private void TakeRewards()
    {
        SetButtonsInteractable(false);
        var untaken = RewardButtons.Select(button => button.Reward).OfType<BattlePassReward>().Where(reward => !reward.Taken);
        // Sums what the claim should bring, per item: claimable rewards of 100 and 50 of one item
        // become a single entry of 150. Empty places are Claimable too, and OfType drops their
        // null rewards.
        var due = RewardButtons.Where(button => button.State == RewardState.Claimable).Select(button => button.Reward)
            .OfType<BattlePassReward>().AggregateBy(reward => reward.ItemType, 0, (sum, reward) => sum + reward.Qty).ToDictionary();
        WebRequests.GetBattlePassReward(
            [.. untaken.Select(reward => reward.Id)],
            result =>
            {
                if (result.IsSuccess)
                {
                    RewardButtons.ForEach(TakeIfClaimable);
                }
                else
                {
                    ErrorLogger.Report(result, lostConnectionPopup, errorPopup);
                }

                SetButtonsInteractable(true);
            },
            ReadBackVerdict.OfBalances(due));
    }

    private static void TakeIfClaimable(BattlePassRewardButton button)
    {
        if (button is { State: RewardState.Claimable, Reward: { } reward })
        {
            // Taken has to change before SetState, which reads it.
            reward.Taken = true;
            button.SetState();
            UserInfo.AddResource(reward.ItemType, reward.Qty);
        }
    }

    private void ShowDetails(ItemTypes type)
    {
        var item = ItemTypesInfo.Instance.GetInfo(type);
        _itemNameTextField.Text = item.Name;
        _itemAboutImage.Sprite = item.IconBig;
        _itemAboutTextField.Text = StaticData.MagicShopStaticData.ItemsModels.Find(model => model.Type == type)?.Description ?? "";
        SetDetailsShown(true);
    }

    private void SetDetailsShown(bool shown)
    {
        _details.SetActive(shown);
        _hint.SetActive(!shown);
    }

    private void OnLevelUpButtonClicked()
    {
        if (UserInfo.BattlePassLevel < MAX_BATTLEPASS_LEVEL)
        {
            _buyBattlePassLevelsPopup.Show(MAX_BATTLEPASS_LEVEL, CRYSTALS_QTY_FOR_LEVELUP);
        }
        else
        {
            errorPopup.Show(MAX_BATTLEPASS_LEVEL_MESSAGE.Translated());
        }
    }

    private void OnPopupLevelPurchaseButtonClicked(int levels)
    {
        var price = levels * CRYSTALS_QTY_FOR_LEVELUP;
        // Five levels cost 15 crystals: with 12 in hand, missing is 3 and nothing is sent; with 15
        // the difference is 0 and the purchase goes on.
        if (price - UserInfo.GetResourceQty(ItemTypes.Crystal) is > 0 and var missing)
        {
            _notEnoughResourcePopup.Show(ItemTypes.Crystal, missing);
            _buyBattlePassLevelsPopup.Hide();
            return;
        }

        SetButtonsInteractable(false);
        var verdict = ReadBackVerdict.OfPassLevels(levels, new Dictionary<ItemTypes, int> { [ItemTypes.Crystal] = price });
        WebRequests.UnblockBattlePassLevelForCrystal(
            levels,
            result =>
            {
                if (result.IsSuccess)
                {
                    UserInfo.RemoveResource(ItemTypes.Crystal, price);
                    // The new level is added up here, not asked for: buying 5 at level 3 gives 8
                    // and opens places 4 to 8.
                    ApplyLevel(UserInfo.BattlePassLevel + levels);
                }
                else
                {
                    FailAndForgetRewards(result);
                }

                // Closed on failure as well, since the popup locked itself when it raised the
                // purchase.
                _buyBattlePassLevelsPopup.Hide();
                SetButtonsInteractable(true);
            },
            verdict);
    }

    private void FailAndForgetRewards(BaseHttpRequestResult result)
    {
        _lastUpdateTime = 0;
        ErrorLogger.Report(result, lostConnectionPopup, errorPopup);
    }

    private void OnEventStatusChanged(bool active)
    {
        if (!active)
        {
            Hide();
        }
    }
}
