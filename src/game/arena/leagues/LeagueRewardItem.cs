/*
 * Shows one reward with its icon, count, tick and glow, and carries the step number and rating it
 * belongs to. Build creates the visual parts and stores them in the cell, so it must come before
 * the other methods and IsTaken, which work on those parts. SetValues fills in the reward, while
 * IsTaken and SetClaimable set its state independently of each other.
 */
namespace Varnel.Arena.Leagues;

/// <summary>A reward cell of the older league screen.</summary>
/// <param name="points">The lowest rating that can claim it.</param>
public sealed class LeagueRewardItem(int stepReward, int points) : Component
{
    private Image _rewardItemIcon = null!;
    private Label _countText = null!;
    private SceneObject _check = null!;
    private SceneObject _glow = null!;
    private Button _button = null!;

    public int StepReward => stepReward;
    public int Points => points;
    public ItemTypes RewardType { get; private set; }
    public int Count { get; private set; }
    public Button Button => _button;

    /// <summary>
    /// The tick's own active flag is the state, so a cell starts as not taken because Build hides
    /// the tick.
    /// </summary>
    public bool IsTaken
    {
        get => _check.ActiveSelf;
        set => _check.SetActive(value);
    }

    public static SceneObject Build(LeagueRewardItem cell) =>
        Kit.Slot(56, out cell._rewardItemIcon, out cell._countText)
            .Containing(
                Kit.SelectionMark().Hidden().Ref(out cell._glow),
                Kit.Icon(Skin.Tick, 26).On(Anchor.TopRight, -4, -6).Hidden().Ref(out cell._check))
            .Clickable(out cell._button).Named($"Step{cell.StepReward}").With(cell);

    public void SetValues(int itemType, int count, ItemTypesInfo catalog)
    {
        // The number is cast without a range check, and the catalog lookup below uses the result.
        RewardType = (ItemTypes)itemType;
        Count = count;
        _countText.Text = $"{count}";
        _rewardItemIcon.Sprite = catalog.GetInfo(RewardType).IconBig;
    }

    /// <summary>
    /// Button and glow change together, so a glowing cell is one that can be clicked.
    /// </summary>
    public void SetClaimable(bool claimable)
    {
        _button.Interactable = claimable;
        _glow.SetActive(claimable);
    }

    public Image GetIcon() => _rewardItemIcon;

    public string GetText() => _countText.Text;
}
