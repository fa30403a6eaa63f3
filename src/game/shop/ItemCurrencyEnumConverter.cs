namespace Varnel.Shop;

public static class ItemCurrencyEnumConverter
{
    /// <summary>The resource that pays a price in this currency. Real money has none.</summary>
    public static ItemTypes Convert(ItemCurrencyEnum itemCurrencyEnum) => itemCurrencyEnum switch
    {
        ItemCurrencyEnum.Crystals => ItemTypes.Crystal,
        ItemCurrencyEnum.Gold => ItemTypes.Gold,
        ItemCurrencyEnum.RottenFlesh => ItemTypes.RottenFlesh,
        ItemCurrencyEnum.BadgeOfValor => ItemTypes.BadgeOfValor,
        _ => throw new ArgumentOutOfRangeException(nameof(itemCurrencyEnum), itemCurrencyEnum, null),
    };
}
