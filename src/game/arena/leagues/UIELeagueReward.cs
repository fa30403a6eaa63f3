/*
 * Draws one reward step with its icon, count, threshold and claim button, and reports a press
 * through a callback. Initialize must supply the shop's items before the first UpdateData, which
 * looks up the icon there. UpdateData chooses between button and checkmark, while
 * SetInteractableState decides whether the button can be pressed.
 */
using Step = Varnel.Server.ServerModels.UserLeagueReward;

namespace Varnel.Arena.Leagues;

/// <summary>One step of the newer league track. Its threshold stands at its right end, where the bar reaches it.</summary>
public sealed class UIELeagueReward : Component
{
    /// <summary>
    /// UIPLeagueScreen multiplies this by the number of steps to size the bar, 10 steps giving
    /// 990.7, so the cells must stand without gaps.
    /// </summary>
    public const float CellWidth = 99.07f;

    /// <summary>From the bottom of the cell to the middle of the bar that runs behind the row.</summary>
    public const float BarLine = 40;

    private ShopItemsConfig _shopItems = null!;
    private Action? _onGetRewardButtonClicked;
    private Image _icon = null!;
    private Label _count = null!;
    private SceneObject _checkmark = null!;
    private Button _getButton = null!;
    private Image _background = null!;
    private Label _requiredPoints = null!;

    /// <summary>
    /// The threshold mark is 26 high and starts at BarLine - 13 = 27, so its middle lies on the
    /// bar's line at 40.
    /// </summary>
    public static SceneObject Build(UIELeagueReward row) =>
        Kit.Box(
            Kit.Tile(
                    Kit.Icon(64, out row._icon).SelfX(Align.Center),
                    Kit.Value(Theme.LargeValue, out row._count),
                    Kit.Spacer(),
                    Kit.GoButton("Забрать", out row._getButton).Pad(2, 0).MinWidth(0).Height(30),
                    Kit.Icon(Skin.Tick, 34).At(Anchor.Bottom, 0, 7).Ref(out row._checkmark))
                .Pad(6, 10, 6, 8).Find(out row._background).Fill(3, 0, 3, BarLine + 22),
            Kit.Solid(Theme.LightBrass).Size(2, 26).At(Anchor.BottomRight, 0, BarLine - 13),
            Kit.Amount("items/rating", out row._requiredPoints).At(Anchor.BottomRight, 0, 2)).Size(CellWidth, 216);

    public void Initialize(ShopItemsConfig shopItems) => _shopItems = shopItems;

    /// <summary>Only the first of the step's rewards is drawn.</summary>
    public void UpdateData(Step step, Action onGetRewardButtonClicked)
    {
        var reward = step.Rewards.FirstOrDefault();
        _onGetRewardButtonClicked = onGetRewardButtonClicked;
        _checkmark.SetActive(step.IsTaken);
        _getButton.SceneObject.SetActive(!step.IsTaken);
        _requiredPoints.Text = $"{step.Rating}";
        _icon.Sprite = reward is null ? null : _shopItems.GetInfo((ItemTypes)reward.ItemType)?.Icon;
        // A step without rewards, or an item without an icon, leaves both picture and number
        // blank.
        _count.Text = _icon.Sprite is null ? "" : $"{reward?.Count}";
    }

    public void SetInteractableState(bool claimable)
    {
        _getButton.Interactable = claimable;
        _background.Sprite = claimable ? Skin.RowHighlighted : Skin.Row;
    }

    protected override void OnCreated() => _getButton.Clicked.Add(OnGetRewardButtonClicked);

    private void OnGetRewardButtonClicked()
    {
        // Locks the button until SetInteractableState unlocks it; the callback serves one press
        // and must be set anew by UpdateData.
        _getButton.Interactable = false;
        _onGetRewardButtonClicked?.Invoke();
        _onGetRewardButtonClicked = null;
    }
}
