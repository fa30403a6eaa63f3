using Varnel.Home;

namespace Varnel.Shop;

/// <summary>Confirms a paid renewal of the offers. The server alone decides whether the player can afford it.</summary>
public sealed class UIPUpdateShop : UISelfDependentPanel
{
    private Button _confirmButton = null!;
    private Button _closeButton = null!;
    private Label _price = null!;

    /// <summary>Executed whenever the panel has finished hiding.</summary>
    public ReactiveCommand OnHide { get; } = new();

    public static SceneObject Build(UIPUpdateShop panel) =>
        Kit.Modal(
            ShopLook.RefreshQuestion(
                out panel._closeButton, Kit.PriceButton("items/crystal", out panel._confirmButton, out panel._price, "Да")),
            ResourceCounter.Pill(ItemTypes.Crystal).At(Anchor.TopRight, -16, -11)).Fading();

    public void UpdateShop()
    {
        SetRequestOut(true);
        ShopOrders.Refresh(result =>
        {
            if (!this.IsAlive())
            {
                return;
            }

            SetRequestOut(false);
            Hide().Forget();
            if (!result.IsSuccess)
            {
                Notices.ShowFailure(result);
                Log.Info(ServerErrorMessageHandler.GetString(result.ErrorMessages));
            }
        });
    }

    protected override void OnShowBegin()
    {
        _price.Text = $"{ShopOrders.RefreshCostInCrystals}";
        BindWhileShown(_confirmButton, UpdateShop);
        BindWhileShown(_closeButton, () => Hide().Forget());
    }

    protected override void OnHideEnd() => OnHide.Execute(R3.Unit.Default);

    // Closing is locked too: the shop reloads when the panel hides, and would fetch the offers that are about to be replaced.
    private void SetRequestOut(bool isOut) => _confirmButton.Interactable = _closeButton.Interactable = !isOut;
}
