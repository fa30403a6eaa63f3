/*
 * Shows one reward and whether it is locked, taken or ready to claim. Build makes the place once
 * and SetReward fills it. SetState works out both State and the look, and has to run again after
 * the player's level or Reward.Taken changes, since nothing here watches either. Clicks are passed
 * on through RewardButtonClicked, and the battle pass window decides what they do.
 */
namespace Varnel.Shop.Pass;

/// <summary>The place of one level in a row of the battle pass.</summary>
public sealed class BattlePassRewardButton(int level) : Component
{
    private static readonly Sprite[] DefaultRewardImages = [Skin.StarEmpty, Skin.Spark];

    private Label _qtyTextField = null!;
    private Image _rewardIcon = null!;
    private Image _stateImage = null!;
    private SceneObject _claimableMark = null!;

    public event Action<BattlePassRewardButton>? RewardButtonClicked;

    public Button Button { get; } = new();

    public int Level => level;

    public BattlePassReward? Reward { get; private set; }

    public RewardState State { get; private set; }

    public static BattlePassRewardButton Build(int level, bool royal)
    {
        var place = new BattlePassRewardButton(level);
        Kit.Column(
                Kit.Box(Kit.Glow(Theme.Good, 92), Kit.SelectionMark()).Fill().Ref(out place._claimableMark),
                Kit.Icon(54, out place._rewardIcon).SelfX(Align.Center),
                Kit.Value(out place._qtyTextField).Centered().Height(20),
                Kit.Icon(24, out place._stateImage).On(Anchor.TopRight, -9, -9))
            .Framed(royal ? Skin.RowHighlighted : Skin.Row).Pad(4, 12, 4, 4).Gap(Theme.SmallGap).Size(72, 98)
            .Clickable(place.Button).Named($"{(royal ? "Royal" : "Free")}{level}").With(place);
        place.Button.Clicked.Add(() => place.RewardButtonClicked?.Invoke(place));
        return place;
    }

    public void SetReward(BattlePassReward? reward)
    {
        Reward = reward;
        _qtyTextField.Text = $"{reward?.Qty}";
        // An empty place gets one of the default pictures at random.
        _rewardIcon.Sprite = reward is null ? Chance.Pick(DefaultRewardImages) : ItemTypesInfo.Instance.GetInfo(reward.ItemType).IconBig;
        SetState();
    }

    /// <summary>Works the state out from the player's level.</summary>
    public void SetState()
    {
        // The level is tested first, so a reward out of reach is Locked even if taken. With the
        // player on level 3, place 4 is Locked and place 3 Claimable until taken.
        State = Reward switch
        {
            not null when UserInfo.BattlePassLevel < level => RewardState.Locked,
            { Taken: true } => RewardState.Taken,
            _ => RewardState.Claimable,
        };
        _stateImage.Sprite = State switch
        {
            RewardState.Locked => Art.Get("icons/lock"),
            RewardState.Taken => Skin.Tick,
            _ => null,
        };
        _rewardIcon.Color = State == RewardState.Taken ? Theme.Unavailable : Color.White;
        // The state alone is not enough: an empty place is Claimable too, and must not glow.
        _claimableMark.SetActive(Reward is not null && State == RewardState.Claimable);
    }
}
