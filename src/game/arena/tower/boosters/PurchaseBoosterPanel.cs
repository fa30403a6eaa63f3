/*
 * Offers paid draws on two buttons and hands the drawn booster ids to the choice window. A press
 * sends the offer's id to the server; on success ApplyPurchase opens the choice and deducts the
 * price from the local resources, while a failure only shows a notice. The buttons share
 * _isWaitingForServer, so one request runs at a time.
 */
using Varnel.Arena.Tower.Widgets;
using Varnel.Home;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Boosters;

/// <summary>Buys a draw of boosters for strange gems.</summary>
public sealed class PurchaseBoosterPanel(TowerChoiseBoosterWindow choiseBoosterWindow) : Component
{
    private PurchaseBoosterButton[] _purchaseBoosterButtons = [];
    private bool _isWaitingForServer;

    public static SceneObject Build(out PurchaseBoosterPanel panel, TowerChoiseBoosterWindow choiseBoosterWindow)
    {
        var offers = Kit.Column(
            PurchaseBoosterButton.Build(out var common, "boosters/offer-1"),
            PurchaseBoosterButton.Build(out var divine, "boosters/offer-2"));
        panel = new PurchaseBoosterPanel(choiseBoosterWindow) { _purchaseBoosterButtons = [common, divine] };
        return offers.Gap(Theme.SmallGap).With(panel);
    }

    public void Show(List<TowerLevelBoostersPurchaseButton> offers) =>
        _purchaseBoosterButtons.ShowEach(offers, (button, offer) => button.Show(offer), button => button.Hide());

    /// <summary>For developers: pays for a made-up draw without the server.</summary>
    public void PurchaseLocally(TowerLevelBoostersPurchaseButton offer) => ApplyPurchase(offer, TowerSamples.BoosterDraw());

    protected override void OnCreated() => _purchaseBoosterButtons.ForEach(button => button.Clicked += Purchase);

    private void Purchase(PurchaseBoosterButton button)
    {
        // The offer is captured here because the button may be given another one, or null, before
        // the answer arrives.
        if (_isWaitingForServer || button.Offer is not { } offer)
        {
            return;
        }

        _isWaitingForServer = true;
        WebRequests.GetPurchasableBoosters(offer.Id, result =>
        {
            // Cleared before the result is examined, so a failure also allows another try.
            _isWaitingForServer = false;
            // An empty draw is paid for all the same, and opens no choice.
            if (result is { IsSuccess: true, Data: { } drawn })
            {
                ApplyPurchase(offer, drawn);
            }
            else
            {
                Notices.ShowFailure(result);
            }
        });
    }

    private void ApplyPurchase(TowerLevelBoostersPurchaseButton offer, List<int> drawn)
    {
        // The answer may come when the panel is no longer alive: the window is then left alone,
        // but the cost is still deducted.
        if (this.IsAlive())
        {
            choiseBoosterWindow.Set(drawn).Show();
        }

        UserInfo.RemoveResource(ItemTypes.TowerStrangeGems, offer.Cost);
    }
}
