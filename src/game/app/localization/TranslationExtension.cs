namespace Varnel.App.Localization;

/// <summary>Translates at once, for code that cannot wait for the scene's <see cref="MLocalization"/>.</summary>
public static class TranslationExtension
{
    /// <summary>The translation of a Russian text that code puts on the screen; the text itself without a row, or when it is one.</summary>
    public static string Translated(this string russian)
    {
        var tables = LocalizationConfig.Instance;
        return tables.Translate(russian, tables.LanguageFor(Device.Language));
    }

    /// <summary>Translates a format such as "Заявки ({0})" and fills it in.</summary>
    public static string Translated(this string format, params ReadOnlySpan<object?> values) => string.Format(format.Translated(), values);
}
