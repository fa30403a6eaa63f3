/*
 * Shows a buff's name and description beside its icon until the battle reports a change in waiting
 * for a choice. Show fills the texts and rebuilds the layout first, because PlaceBy needs the
 * final size; KeepOnScreen then shifts back what still sticks out.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.UnitInfo;

namespace Varnel.UI;

/// <summary>Explains a buff next to its icon, and keeps itself on the screen.</summary>
public sealed class BuffHint : Hint
{
    private static readonly Vector2 OffsetFromObj = new(3, 3);

    private Label _title = null!;
    private Label _dscr = null!;

    /// <summary>Hidden until it is shown.</summary>
    public static SceneObject Build(out BuffHint hint)
    {
        hint = new BuffHint();
        return Kit.Tooltip(out hint._title, out hint._dscr).At(Anchor.Center).Hidden().With(hint);
    }

    public void Show(UnitBuffUI icon, bool above)
    {
        if (StaticData.GetBuffInfo(icon.BuffType) is not { } buff)
        {
            return;
        }

        _title.Text = buff.Name;
        _dscr.Text = buff.Description;
        Show();
        LayoutPass.Rebuild(Transform);
        PlaceBy(icon.Transform, above);
        KeepOnScreen();
    }

    protected override void OnCreated() => BattleSystem.WaitingForChoiseActiveUnitSet += HideOnChoice;

    protected override void OnDestroyed() => BattleSystem.WaitingForChoiseActiveUnitSet -= HideOnChoice;

    private void HideOnChoice(bool waiting) => Hide();

    private void PlaceBy(Transform icon, bool above)
    {
        var offset = OffsetFromObj * RootRectTransform.WorldScale;
        var size = Transform.WorldRect.Size;
        var aside = icon.WorldRect.Width + offset.X;
        // With an icon 40 wide at 1800, a scale of 1 and a screen of 1920, a hint 100 wide would
        // end at 1943, so it goes to the left, its right edge at 1757.
        var toTheLeft = !above && icon.Position.X + aside + size.X >= Screen.Width;

        Transform.Pivot = toTheLeft ? Anchor.TopRight : Anchor.TopLeft;
        Transform.Position = icon.Position + (above ? new Vector2(0, size.Y + offset.Y) : new Vector2(toTheLeft ? -aside : aside, 0));
    }

    private void KeepOnScreen()
    {
        var (hint, root) = (Transform.WorldRect, RootRectTransform.WorldRect);
        // In a root from 0 to 1920, a hint 100 wide that starts at 1850 moves back by 30; one
        // wider than the root starts at the root's own edge.
        Transform.Position += Vector2.Max(Vector2.Min(hint.Min, root.Max - hint.Size), root.Min) - hint.Min;
    }
}
