namespace Varnel.UI;

/// <summary>Puts the player's language into a fixed caption the moment it first appears, however late its screen or row was built.</summary>
internal sealed class MarkedText(Label label, string key) : Component
{
    public string Mark { get; } = "$localization${" + key + "}";

    protected override void OnCreated()
    {
        if (label.Text == Mark)
        {
            label.Text = key;
        }
    }
}
