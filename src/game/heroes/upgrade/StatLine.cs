namespace Varnel.Heroes.Upgrade;

/// <summary>One value in the older hero details, with what the next level adds to it.</summary>
internal sealed class StatLine(string caption, string unit)
{
    private Label _value = null!;
    private Label _gain = null!;

    public static SceneObject Build(out StatLine line, string art, string caption, string unit = "")
    {
        line = new StatLine(caption, unit);
        return Kit.Row(Kit.Icon(art, 20), Kit.Caption(out line._value).Grow(), Kit.Value(out line._gain).Tint(Theme.Good));
    }

    public void Show(float value, float gain = 0)
    {
        _value.Text = CaptionedLine.Of(caption, $"{value}{unit}");
        _gain.SceneObject.SetActive(gain != 0);
        _gain.Text = $"+{gain}{unit}";
    }
}
