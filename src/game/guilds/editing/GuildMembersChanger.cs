/*
 * Steps the member limit between the guild's present value and the configured maximum. Build has
 * to come before Init, which writes to the controls and stores the step and bounds that the clicks
 * need. Both clicks and Init go through SetCount, which clamps, redraws and raises CountChanged.
 */
namespace Varnel.Guilds.Editing;

/// <summary>The stepper of a guild's member limit, which can only grow.</summary>
public sealed class GuildMembersChanger : Component
{
    private Button _addButton = null!;
    private Button _decreaseButton = null!;
    private Label _countText = null!;

    private int _currentLimit;
    private GuildCreateEditData _data;

    public event Action? CountChanged;

    public int Count { get; private set; }

    public SceneObject Build()
    {
        var root = Kit.Row(
            Kit.IconButton(Skin.Minus, out _decreaseButton).Named("Decrease"),
            Kit.Value(Theme.LargeValue, out _countText).Width(44),
            Kit.IconButton(Skin.Plus, out _addButton).Named("Add"));
        _addButton.Clicked.Add(() => SetCount(Count + _data.ChangeMembersStep));
        _decreaseButton.Clicked.Add(() => SetCount(Count - _data.ChangeMembersStep));
        return root.With(this);
    }

    public void Init(GuildInfo guild, GuildCreateEditData data)
    {
        (_currentLimit, _data) = (guild.MaxMembers, data);
        SetCount(_currentLimit);
    }

    private void SetCount(int count)
    {
        // A last step may be partial: from 40 with a step of 20 and a maximum of 50, 60 becomes
        // 50. The lower bound is applied last, so a guild already above the maximum keeps its
        // limit.
        Count = Math.Max(Math.Min(count, _data.MaxMembers), _currentLimit);
        _countText.Text = Count.ToString();
        _decreaseButton.Interactable = Count > _currentLimit;
        _addButton.Interactable = Count < _data.MaxMembers;
        CountChanged?.Invoke();
    }
}
