namespace Varnel.App.Localization;

/// <summary>Translates at once, for code that cannot wait for the scene's <see cref="MLocalization"/>.</summary>
public static class TranslationExtension
{
    /// <summary>The translation of a Russian text that code puts on the screen; the text itself without a row.</summary>
    public static string Translated(this string russian)
    {
        var tables = LocalizationConfig.Instance;
        var translation = tables.GetLocalizationByValue(russian, tables.LanguageFor(Device.Language));
        return string.IsNullOrEmpty(translation) ? russian : translation;
    }

    /// <summary>Translates a format such as "Заявки ({0})" and fills it in.</summary>
    public static string Translated(this string format, params ReadOnlySpan<object?> values) => string.Format(format.Translated(), values);
}
