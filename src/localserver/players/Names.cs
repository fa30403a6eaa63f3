using System.Globalization;
using System.Text;

namespace Varnel.LocalServer.Players;

/// <summary>The rules that player and guild names share: which characters they may hold, and when two are the same name.</summary>
internal static class Names
{
    /// <summary>
    /// The characters that Unicode marks as default-ignorable: drawn as nothing, unless a text knows what to do with them. A name
    /// that ends in one passes for the name without it.
    /// </summary>
    private static readonly (int First, int Last)[] DefaultIgnorable =
    [
        (0x00AD, 0x00AD), // soft hyphen
        (0x034F, 0x034F), // combining grapheme joiner
        (0x061C, 0x061C), // Arabic letter mark
        (0x115F, 0x1160), // Hangul choseong and jungseong fillers
        (0x17B4, 0x17B5), // Khmer inherent vowels
        (0x180B, 0x180F), // Mongolian variation selectors and vowel separator
        (0x200B, 0x200F), // zero-width space, joiners and direction marks
        (0x202A, 0x202E), // direction embeddings and overrides
        (0x2060, 0x206F), // word joiner, invisible operators, isolates and deprecated format characters
        (0x3164, 0x3164), // Hangul filler
        (0xFE00, 0xFE0F), // variation selectors
        (0xFEFF, 0xFEFF), // zero-width no-break space
        (0xFFA0, 0xFFA0), // halfwidth Hangul filler
        (0xFFF0, 0xFFF8), // unassigned, reserved as ignorable
        (0x1BCA0, 0x1BCA3), // shorthand format controls
        (0x1D173, 0x1D17A), // musical symbol format characters
        (0xE0000, 0xE0FFF), // tags, variation selectors supplement and the rest of the plane's reserved ignorables
    ];

    /// <summary>Characters that are drawn as an empty space although they are neither spaces nor ignorable.</summary>
    private static readonly (int First, int Last)[] BlankLooking =
    [
        (0x2800, 0x2800), // Braille pattern blank
    ];

    /// <summary>
    /// Whether a name holds a character that is not drawn, or drawn as a blank: a control or format character, a default-ignorable
    /// one, a blank Braille cell, or a space other than the ordinary one. With them a name would pass for another's, look empty,
    /// or turn the text around it.
    /// </summary>
    public static bool HasHiddenCharacters(string name) => name.EnumerateRunes().Any(IsHidden);

    /// <summary>
    /// Whether a name's letters come from more than one alphabet: a Latin C among Cyrillic letters draws as the Cyrillic one, so
    /// the name would pass for one that differs only in that letter. Names stored before the rule keep their letters.
    /// </summary>
    public static bool MixesAlphabets(string name) => Alphabets.AreMixedIn(name);

    /// <summary>
    /// What a name reads as: without the characters that are not drawn, in compatibility form (so that a full-width or a stylised
    /// letter is the letter) and in one letter case. Two names with the same key are the same name, which only one may hold.
    /// </summary>
    public static string LikenessKey(string name)
    {
        // Changing the case may undo the compatibility form, as it may the other way round.
        return Drawn(name).Normalize(NormalizationForm.FormKC).ToUpperInvariant().ToLowerInvariant()
            .Normalize(NormalizationForm.FormKC).Trim();
    }

    /// <summary>
    /// What a name looks like, by the Unicode table of characters that are drawn alike: a name in one alphabet that a reader cannot
    /// tell from a name in another (Сосо7 and Coco7) has the same looks. The name is taken as it is read, and its looks are told
    /// as it is typed and in capitals and small letters alone: a name of one letter case is that name in any other, so it is held
    /// against what it looks like in either. Two names that share any of the three are the same name, which only one may hold.
    /// </summary>
    /// <exception cref="DllNotFoundException">The system's Unicode library cannot be loaded.</exception>
    public static NameLooks LooksOf(string name)
    {
        var small = LikenessKey(name);
        return new NameLooks(
            Confusables.Skeleton(Drawn(name).Normalize(NormalizationForm.FormKC).Trim()),
            Confusables.Skeleton(small.ToUpperInvariant()),
            Confusables.Skeleton(small));
    }

    private static string Drawn(string name)
    {
        var drawn = new StringBuilder(name.Length);
        foreach (var letter in name.EnumerateRunes().Where(letter => !IsInvisible(letter)))
        {
            drawn.Append(letter.ToString());
        }

        return drawn.ToString();
    }

    private static bool IsHidden(Rune letter) =>
        IsInvisible(letter)
        || Rune.GetUnicodeCategory(letter) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator
        || (Rune.GetUnicodeCategory(letter) is UnicodeCategory.SpaceSeparator && letter.Value != ' ');

    private static bool IsInvisible(Rune letter) => In(DefaultIgnorable, letter.Value) || In(BlankLooking, letter.Value);

    private static bool In((int First, int Last)[] ranges, int value) => ranges.Any(range => value >= range.First && value <= range.Last);
}

/// <summary>What a name looks like as it is typed, in capitals and in small letters: the skeletons that no two holders may share.</summary>
internal readonly record struct NameLooks(string AsTyped, string InCapitals, string InSmallLetters);
