namespace Varnel.Shop;

/// <summary>What an offer is paid in. The numbers of crystals and gold are not those of <see cref="ItemTypes"/>.</summary>
public enum ItemCurrencyEnum
{
    Crystals = 0,
    Gold = 1,
    Rub = 2,
    RottenFlesh = 12,
    BadgeOfValor = 19,
}
