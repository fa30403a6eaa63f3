/*
 * Displays an icon, a title and a text in a column, with optional widgets below. Set only fills
 * the panel and leaves its visibility alone; it returns the panel, so a caller can chain Show, as
 * TowerInventoryHint does. Reset empties it through the same virtual Set, so an override of Set
 * takes part in both.
 */
namespace Varnel.Arena.Tower.Widgets;

/// <summary>A framed icon above a title and a text.</summary>
public class DescriptionPanel : Component
{
    private Image _icon = null!;
    private Image _iconFrame = null!;
    private Label _title = null!;
    private Label _dscr = null!;

    /// <param name="footer">Stands at the bottom of the panel.</param>
    public static SceneObject Build(DescriptionPanel panel, float iconSize, params SceneObject[] footer) =>
        Kit.Column(
        [
            Kit.Slot(iconSize, out panel._icon).Containing(Kit.Icon(iconSize, out panel._iconFrame)).SelfX(Align.Center),
            Kit.Heading(out panel._title).Tint(Theme.LightBrass).Wrapped().Centered(),
            Kit.Body(out panel._dscr).AlignX(Align.Center).AlignY(Align.Start).Grow(),
            .. footer,
        ]).With(panel);

    /// <param name="frame">Null leaves the bare slot.</param>
    public virtual DescriptionPanel Set(Sprite? icon, Sprite? frame, string title, string text)
    {
        _icon.Sprite = icon;
        _iconFrame.Sprite = frame;
        _title.Text = title;
        _dscr.Text = text;
        return this;
    }

    public virtual DescriptionPanel Reset() => Set(icon: null, frame: null, "", "");

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);
}
