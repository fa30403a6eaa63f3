namespace Varnel.App.Localization;

/// <summary>Translates at once, for code that cannot wait for the scene's <see cref="MLocalization"/>.</summary>
public static class Translation
{
    /// <summary>The Russian text in the player's language; the text itself without a row.</summary>
    public static string Of(string text)
    {
        var tables = LocalizationConfig.Instance;
        return tables.GetLocalizationByValue(text, tables.LanguageFor(Device.Language)) is { Length: > 0 } translation ? translation : text;
    }
}
