namespace Varnel.Guilds.Chat;

/// <summary>Keeps a chat's list at its newest row, unless the player has scrolled back to read.</summary>
public sealed class NewestRowFollower(ScrollView view) : Component
{
    /// <summary>How far from the end still counts as being at the end.</summary>
    private const float Slack = 24;

    private bool _due;

    /// <summary>Call it in the frame in which rows are added. However many they are, the list is laid out once.</summary>
    public void Follow() => _due |= view.Range.Y - view.Offset.Y < Slack;

    public void ShowNewest() => _due = true;

    protected override void OnEnabled() => ShowNewest();

    protected override void OnLateFrame()
    {
        if (_due)
        {
            _due = false;
            view.VerticalPosition = 0;
        }
    }
}
