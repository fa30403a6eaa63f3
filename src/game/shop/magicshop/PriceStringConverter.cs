/*
 * Turns a price into text: 0 becomes the translated free caption, 150 becomes "150".
 */
namespace Varnel.Shop.MagicShop;

public static class PriceStringConverter
{
    private const string FreePriceName = "Бесплатно";

    public static string Get(int priceValue) => priceValue == 0 ? FreePriceName.Translated() : $"{priceValue}";
}
