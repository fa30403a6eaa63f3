namespace Varnel.Shop.MagicShop;

/// <summary>An offer as the older shop shows it.</summary>
public sealed class Cell(UserShopItem userItemModel)
{
    public event Action<Cell>? Clicked;

    public UserShopItem UserItemModel => userItemModel;

    public bool IsActive => !userItemModel.Saled;

    public void Click() => Clicked?.Invoke(this);
}
