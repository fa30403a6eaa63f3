namespace Varnel.Shop.MagicShop;

/// <summary>The older shop's refresh button, which asks for confirmation first.</summary>
public sealed class UpdateButtonView(UpdateShopPopupView updateShopView)
{
    private Button _button = null!;
    private Image _currencyIcon = null!;
    private Label _updatePriceText = null!;

    /// <summary>Carries the player's new list of offers.</summary>
    public event Action<List<UserShopItem>>? Updated;

    /// <summary>In crystals.</summary>
    public int Price { get; private set; }

    public static SceneObject Build(UpdateShopPopupView confirmation, out UpdateButtonView view)
    {
        view = new UpdateButtonView(confirmation);
        confirmation.Updated += view.OnUpdated;
        return Kit.PriceButton(out view._button, out view._currencyIcon, out view._updatePriceText, "Обновить");
    }

    /// <summary>A negative price is logged, and leaves the button unbound.</summary>
    public void Init(int price, ItemTypesInfo itemTypesInfo)
    {
        _button.Clicked.Remove(ShowPopup);
        if (price < 0)
        {
            Log.Exception(new ArgumentOutOfRangeException(nameof(price)));
            return;
        }

        Price = price;
        _updatePriceText.Text = $"{price}";
        _currencyIcon.Sprite = itemTypesInfo.GetInfo(ItemTypes.Crystal).IconBig;
        _button.Clicked.Add(ShowPopup);
    }

    public void ShowPopup() => updateShopView.Show(Price, _currencyIcon.Sprite);

    public void OnUpdated(List<UserShopItem> userShopItems) => Updated?.Invoke(userShopItems);
}
