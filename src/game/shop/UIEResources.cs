/*
 * Holds one balance pill for each currency except Rub, all hidden at first, and turns on those a
 * caller asks for. Build puts the pills in a row and hands back the component that controls them.
 * DisplayResources replaces the visible set, while DisplayResource adds one pill to whatever is
 * already showing.
 */
using Varnel.Home;

namespace Varnel.Shop;

/// <summary>A strip of the player's balances that shows only the currencies it is asked for.</summary>
public sealed class UIEResources : Component
{
    private const string UnknownCurrencyToShowErrorMessage = "Unknown currency to show";

    private readonly Dictionary<ItemCurrencyEnum, SceneObject> _pills = Enum.GetValues<ItemCurrencyEnum>()
        .Where(currency => currency != ItemCurrencyEnum.Rub)
        .ToDictionary(currency => currency, currency => ResourceCounter.Pill(ItemCurrencyEnumConverter.Convert(currency)).Hidden());

    public static SceneObject Build(out UIEResources strip)
    {
        strip = new UIEResources();
        return Kit.Row([.. strip._pills.Values]).Gap(Theme.LargeGap).With(strip);
    }

    public void DisplayResources(params ItemCurrencyEnum[] currencies)
    {
        DisableAllResources();
        currencies.ForEach(DisplayResource);
    }

    public void DisableAllResources() => _pills.Values.ForEach(pill => pill.SetActive(false));

    public void DisplayResource(ItemCurrencyEnum currency)
    {
        // Rub was filtered out of the dictionary, so asking for it only writes a log line and
        // leaves the strip as it was.
        if (_pills.TryGetValue(currency, out var pill))
        {
            pill.SetActive(true);
        }
        else
        {
            Log.Info(UnknownCurrencyToShowErrorMessage);
        }
    }
}
