using System.Globalization;
using System.Text;

namespace Varnel.LocalServer.Players;

/// <summary>The rule that player and guild names share.</summary>
internal static class Names
{
    /// <summary>
    /// Whether a name holds a character that is not drawn: a control character, or a format one such as a zero-width space or a
    /// change of writing direction, with which a name would pass for another's or turn the text around it.
    /// </summary>
    public static bool HasHiddenCharacters(string name) => name.EnumerateRunes().Any(IsHidden);

    private static bool IsHidden(Rune letter) => Rune.GetUnicodeCategory(letter) is UnicodeCategory.Control or UnicodeCategory.Format;
}
