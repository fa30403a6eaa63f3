/*
 * Asks the player to confirm a paid refresh and sends it to ShopOrders. UpdateButtonView opens it
 * through Show with the price and the currency icon, and receives the new offers through Updated,
 * from where they travel on to the tab's model. The price is only displayed here; it is not passed
 * along with the order.
 */
using Varnel.Home;

namespace Varnel.Shop.MagicShop;

/// <summary>Confirms a paid renewal in the older shop. It stays open after a refusal.</summary>
public sealed class UpdateShopPopupView : Component
{
    private Label _priceText = null!;
    private Image _currencyImage = null!;
    private Button _acceptButton = null!;
    private Button _cancelButton = null!;

    /// <summary>Carries the player's new list of offers.</summary>
    public event Action<List<UserShopItem>>? Updated;

    public static SceneObject Build(out UpdateShopPopupView popup)
    {
        popup = new UpdateShopPopupView();
        var accept = Kit.PriceButton(out popup._acceptButton, out popup._currencyImage, out popup._priceText, "Да");
        return Kit.Modal(ShopLook.RefreshQuestion(out popup._cancelButton, accept)).Named(nameof(UpdateShopPopupView)).Hidden().With(popup);
    }

    /// <summary>A negative price is logged, and nothing opens.</summary>
    public void Show(int price, Sprite? currencySprite)
    {
        if (price < 0)
        {
            Log.Exception(new ArgumentOutOfRangeException(nameof(price)));
            return;
        }

        _currencyImage.Sprite = currencySprite;
        _priceText.Text = $"{price}";
        // Opened last, when the price and the icon are already in place.
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    public void UpdateShop()
    {
        // Locked until the answer arrives, so that a second press cannot send a second paid
        // refresh.
        _acceptButton.Interactable = false;
        ShopOrders.Refresh(result =>
        {
            // Unlocked on success and on failure alike: the same popup is used for the next
            // refresh, and after a refusal the player can try again.
            _acceptButton.Interactable = true;
            if (result.IsSuccess)
            {
                // The popup closes before the listeners redraw the offers. A success without data
                // reaches them as an empty list.
                Hide();
                Updated?.Invoke(result.Data ?? []);
                Log.Info("Shop Updated");
            }
            else
            {
                ErrorLogger.Instance.LogError(result);
            }
        });
    }

    protected override void OnCreated()
    {
        _acceptButton.Clicked.Add(UpdateShop);
        _cancelButton.Clicked.Add(Hide);
    }
}
