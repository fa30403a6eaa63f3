/*
 * Shows one purchasable draw with its name and price, and passes itself to Clicked so that the
 * buyer can read Offer. Show handles both states: an offer fills and reveals the button, null
 * empties and hides it.
 */
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Boosters;

/// <summary>An offer of the floor. Its icon belongs to the button, not to the offer.</summary>
public sealed class PurchaseBoosterButton : Component
{
    private Label _cost = null!;
    private Label _title = null!;

    public event Action<PurchaseBoosterButton>? Clicked;

    public TowerLevelBoostersPurchaseButton? Offer { get; private set; }

    public static SceneObject Build(out PurchaseBoosterButton view, string art)
    {
        // A lambda cannot capture an out parameter, so the click handler uses this local copy.
        var self = view = new PurchaseBoosterButton();
        return Kit.ListRow(
                Kit.Icon(art, 50),
                Kit.Column(Kit.Heading(out view._title).Styled(Theme.CardName).AlignX(Align.Start).Wrapped(),
                    Kit.Amount("items/tower-strange-gems", out view._cost)).Gap(2).Grow())
            .Pad(6).Gap(6).Height(68).Clickable(out var button).Named("Offer").With(view)
            .Do(() => button.Clicked.Add(() => self.Clicked?.Invoke(self)));
    }

    /// <param name="offer">Null hides the button.</param>
    public void Show(TowerLevelBoostersPurchaseButton? offer)
    {
        Offer = offer;
        // With a null offer the interpolation yields an empty string.
        _cost.Text = $"{offer?.Cost}";
        _title.Text = offer?.Name ?? "";
        SceneObject.SetActive(offer is not null);
    }

    public void Hide() => Show(null);
}
