using System.Globalization;
using Varnel.App.Localization;

namespace Varnel.Desktop.Launch;

/// <summary>
/// The game cannot start, for a reason that the player can mend. The message is all that they are shown: a text of the dynamic
/// table, in Russian, and the values put into it.
/// </summary>
internal sealed class LaunchException(string text, string[] values, Exception? cause = null)
    : Exception(Fill(text, values), cause)
{
    public LaunchException(string text, params string[] values)
        : this(text, values, null)
    {
    }

    /// <summary>The message in the game's language, or in Russian where the table has no row for it.</summary>
    public string In(SystemLanguage language) => Fill(Translate(text, language), values);

    /// <summary>A text of the static or the dynamic table in the game's language; the Russian text where neither has it.</summary>
    public static string Translate(string text, SystemLanguage language)
    {
        try
        {
            var texts = LocalizationConfig.Instance;
            return texts.GetLocalizationByValue(text, texts.LanguageFor(language)) is { Length: > 0 } translated ? translated : text;
        }
        catch (Exception missing) when (missing is IOException or UnauthorizedAccessException)
        {
            // The texts that come with the game are gone too: the message still has to be said.
            return text;
        }
    }

    private static string Fill(string text, string[] values) => string.Format(CultureInfo.InvariantCulture, text, values);
}
