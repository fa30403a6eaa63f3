/*
 * Draws one day of the login series as a card with its icon, amount and day caption. Build creates
 * the card once, and Assign can be called again whenever the list is reloaded, since it overwrites
 * everything the card shows. Build hides none of the state marks, so a card looks claimable and
 * claimed at once until Assign has run.
 */
namespace Varnel.Shop.Daily;

/// <summary>One day of the login series.</summary>
public sealed class UIEDailyRewardView : Component
{
    private Image _icon = null!;
    private Label _counter = null!;
    private Label _dayOfWeek = null!;
    private SceneObject _halo = null!;
    private SceneObject _goldenFrame = null!;
    private SceneObject _foreground = null!;
    private SceneObject _checkMark = null!;

    public static UIEDailyRewardView Build()
    {
        var view = new UIEDailyRewardView();
        Kit.Offer(out view._dayOfWeek,
                Kit.Stack(Kit.Rays(Theme.LightBrass, 96).Ref(out view._halo), Kit.Icon(72, out view._icon)).Grow(),
                Kit.Value(Theme.LargeValue, out view._counter),
                Kit.Picture(Skin.Rounded).Tint(Theme.Ink.WithAlpha(0.62f)).Fill().Ref(out view._foreground),
                Kit.Icon(Skin.Tick, 52).At(Anchor.Center).Ref(out view._checkMark),
                Kit.SelectionMark().Fill(-3).Ref(out view._goldenFrame))
            .MinWidth(0).Size(102, 168).With(view);
        return view;
    }

    /// <summary>
    /// The two flags are applied independently: canClaim controls the rays and the frame,
    /// wasClaimed the dark cover and the tick. With both false the card is plain.
    /// </summary>
    public void Assign(Sprite sprite, int count, string dayText, bool canClaim, bool wasClaimed)
    {
        _icon.Sprite = sprite;
        _counter.Text = $"{count}";
        _dayOfWeek.Text = dayText;
        _halo.SetActive(canClaim);
        _goldenFrame.SetActive(canClaim);
        _foreground.SetActive(wasClaimed);
        _checkMark.SetActive(wasClaimed);
    }
}
