namespace Varnel.App.Localization;

public static class TranslationExtension
{
    /// <summary>The translation of a Russian text that code puts on the screen; the text itself without a row.</summary>
    public static string Translated(this string russian) => Translation.Of(russian);

    /// <summary>Translates a format such as "Заявки ({0})" and fills it in.</summary>
    public static string Translated(this string format, params ReadOnlySpan<object?> values) => string.Format(format.Translated(), values);
}
