using System.Text;

namespace Varnel.LocalServer.Players;

/// <summary>
/// Which alphabet a letter belongs to, so that a name cannot pass a letter of one alphabet off as the like-drawn letter of another
/// (a Latin C or p among Cyrillic letters). Letters are looked up in their compatibility form, in which full-width and
/// mathematical letters are the plain ones.
/// </summary>
internal static class Alphabets
{
    private const string Latin = "Latin";
    private const string Han = "Han";
    private const string Hiragana = "Hiragana";
    private const string Katakana = "Katakana";
    private const string Bopomofo = "Bopomofo";
    private const string Hangul = "Hangul";

    /// <summary>What a letter of none of the alphabets below counts as: an alphabet of its own, which the rest do not mix with.</summary>
    private const string Unlisted = "Unlisted";

    /// <summary>
    /// The writings that mix alphabets by their nature: Japanese, Chinese with its phonetic letters and Korean, each with Latin letters
    /// beside it as is common in them. Any other name keeps to one alphabet.
    /// </summary>
    private static readonly string[][] Mixtures =
    [
        [Latin, Han, Hiragana, Katakana],
        [Latin, Han, Bopomofo],
        [Latin, Han, Hangul],
    ];

    /// <summary>Letters that every alphabet uses: modifier letters of tone and length, and the marks of repetition and length in kana.</summary>
    private static readonly (int First, int Last)[] Shared =
    [
        (0x02B9, 0x02DF), (0x02EC, 0x02EE), (0x0374, 0x0374), (0x3031, 0x3035), (0x303C, 0x303C), (0x30FC, 0x30FC),
        (0xA717, 0xA71F), (0xA788, 0xA788),
    ];

    private static readonly (int First, int Last, string Alphabet)[] Ranges =
    [
        (0x0041, 0x005A, Latin), (0x0061, 0x007A, Latin), (0x00AA, 0x00AA, Latin), (0x00BA, 0x00BA, Latin), (0x00C0, 0x02B8, Latin),
        (0x02E0, 0x02E4, Latin), (0x1D00, 0x1D25, Latin), (0x1D2C, 0x1D5C, Latin), (0x1D62, 0x1D65, Latin), (0x1D6B, 0x1D77, Latin),
        (0x1D79, 0x1DBE, Latin), (0x1E00, 0x1EFF, Latin), (0x2071, 0x2071, Latin), (0x207F, 0x207F, Latin), (0x2090, 0x209C, Latin),
        (0x2132, 0x2132, Latin), (0x214E, 0x214E, Latin), (0x2160, 0x2188, Latin), (0x2C60, 0x2C7F, Latin), (0xA722, 0xA787, Latin),
        (0xA78B, 0xA7FF, Latin), (0xAB30, 0xAB5A, Latin), (0xAB5C, 0xAB64, Latin), (0xAB66, 0xAB69, Latin), (0xFB00, 0xFB06, Latin),
        (0xFF21, 0xFF3A, Latin), (0xFF41, 0xFF5A, Latin), (0x10780, 0x107BA, Latin), (0x1DF00, 0x1DFFF, Latin),
        (0x0370, 0x03E1, "Greek"), (0x03F0, 0x03FF, "Greek"), (0x1D26, 0x1D2A, "Greek"), (0x1D5D, 0x1D61, "Greek"),
        (0x1D66, 0x1D6A, "Greek"), (0x1DBF, 0x1DBF, "Greek"), (0x1F00, 0x1FFF, "Greek"), (0x2126, 0x2126, "Greek"),
        (0xAB65, 0xAB65, "Greek"), (0x10140, 0x1018F, "Greek"), (0x1D200, 0x1D24F, "Greek"),
        (0x03E2, 0x03EF, "Coptic"), (0x2C80, 0x2CFF, "Coptic"),
        (0x0400, 0x052F, "Cyrillic"), (0x1C80, 0x1C8F, "Cyrillic"), (0x1D2B, 0x1D2B, "Cyrillic"), (0x1D78, 0x1D78, "Cyrillic"),
        (0x2DE0, 0x2DFF, "Cyrillic"), (0xA640, 0xA69F, "Cyrillic"), (0xFE2E, 0xFE2F, "Cyrillic"), (0x1E030, 0x1E08F, "Cyrillic"),
        (0x0530, 0x058F, "Armenian"), (0xFB13, 0xFB17, "Armenian"),
        (0x0590, 0x05FF, "Hebrew"), (0xFB1D, 0xFB4F, "Hebrew"),
        (0x0600, 0x06FF, "Arabic"), (0x0750, 0x077F, "Arabic"), (0x0870, 0x08FF, "Arabic"), (0xFB50, 0xFDFF, "Arabic"),
        (0xFE70, 0xFEFF, "Arabic"), (0x10E60, 0x10E7F, "Arabic"), (0x1EE00, 0x1EEFF, "Arabic"),
        (0x0700, 0x074F, "Syriac"), (0x0860, 0x086F, "Syriac"), (0x0780, 0x07BF, "Thaana"), (0x07C0, 0x07FF, "NKo"),
        (0x0800, 0x083F, "Samaritan"), (0x0840, 0x085F, "Mandaic"),
        (0x0900, 0x097F, "Devanagari"), (0xA8E0, 0xA8FF, "Devanagari"), (0x0980, 0x09FF, "Bengali"), (0x0A00, 0x0A7F, "Gurmukhi"),
        (0x0A80, 0x0AFF, "Gujarati"), (0x0B00, 0x0B7F, "Oriya"), (0x0B80, 0x0BFF, "Tamil"), (0x0C00, 0x0C7F, "Telugu"),
        (0x0C80, 0x0CFF, "Kannada"), (0x0D00, 0x0D7F, "Malayalam"), (0x0D80, 0x0DFF, "Sinhala"), (0x0E00, 0x0E7F, "Thai"),
        (0x0E80, 0x0EFF, "Lao"), (0x0F00, 0x0FFF, "Tibetan"),
        (0x1000, 0x109F, "Myanmar"), (0xA9E0, 0xA9FF, "Myanmar"), (0xAA60, 0xAA7F, "Myanmar"),
        (0x10A0, 0x10FF, "Georgian"), (0x1C90, 0x1CBF, "Georgian"), (0x2D00, 0x2D2F, "Georgian"),
        (0x1100, 0x11FF, Hangul), (0x3130, 0x318F, Hangul), (0xA960, 0xA97F, Hangul), (0xAC00, 0xD7FF, Hangul),
        (0x1200, 0x139F, "Ethiopic"), (0x2D80, 0x2DDF, "Ethiopic"), (0xAB00, 0xAB2F, "Ethiopic"),
        (0x13A0, 0x13FF, "Cherokee"), (0xAB70, 0xABBF, "Cherokee"),
        (0x1400, 0x167F, "Canadian"), (0x18B0, 0x18FF, "Canadian"), (0x1680, 0x169F, "Ogham"), (0x16A0, 0x16FF, "Runic"),
        (0x1700, 0x171F, "Tagalog"), (0x1720, 0x173F, "Hanunoo"), (0x1740, 0x175F, "Buhid"), (0x1760, 0x177F, "Tagbanwa"),
        (0x1780, 0x17FF, "Khmer"), (0x19E0, 0x19FF, "Khmer"), (0x1800, 0x18AF, "Mongolian"), (0x1900, 0x194F, "Limbu"),
        (0x1950, 0x197F, "TaiLe"), (0x1980, 0x19DF, "NewTaiLue"), (0x1A00, 0x1A1F, "Buginese"), (0x1A20, 0x1AAF, "TaiTham"),
        (0x1B00, 0x1B7F, "Balinese"), (0x1B80, 0x1BBF, "Sundanese"), (0x1CC0, 0x1CCF, "Sundanese"), (0x1BC0, 0x1BFF, "Batak"),
        (0x1C00, 0x1C4F, "Lepcha"), (0x1C50, 0x1C7F, "OlChiki"),
        (0x2C00, 0x2C5F, "Glagolitic"), (0x1E000, 0x1E02F, "Glagolitic"), (0x2D30, 0x2D7F, "Tifinagh"),
        (0x2E80, 0x2FDF, Han), (0x3005, 0x3005, Han), (0x3007, 0x3007, Han), (0x3021, 0x3029, Han), (0x3038, 0x303B, Han),
        (0x3400, 0x4DBF, Han), (0x4E00, 0x9FFF, Han), (0xF900, 0xFAFF, Han), (0x20000, 0x3FFFF, Han),
        (0x3041, 0x309F, Hiragana), (0x1B001, 0x1B11F, Hiragana), (0x1B132, 0x1B132, Hiragana), (0x1B150, 0x1B152, Hiragana),
        (0x30A1, 0x30FF, Katakana), (0x31F0, 0x31FF, Katakana), (0x1AFF0, 0x1B000, Katakana), (0x1B120, 0x1B122, Katakana),
        (0x1B155, 0x1B155, Katakana), (0x1B164, 0x1B167, Katakana),
        (0x3100, 0x312F, Bopomofo), (0x31A0, 0x31BF, Bopomofo),
        (0xA000, 0xA4CF, "Yi"), (0xA4D0, 0xA4FF, "Lisu"), (0x11FB0, 0x11FB0, "Lisu"), (0xA500, 0xA63F, "Vai"),
        (0xA6A0, 0xA6FF, "Bamum"), (0x16800, 0x16A3F, "Bamum"),
        (0x10300, 0x1032F, "OldItalic"), (0x10330, 0x1034F, "Gothic"), (0x10400, 0x1044F, "Deseret"), (0x10450, 0x1047F, "Shavian"),
        (0x104B0, 0x104FF, "Osage"), (0x1E900, 0x1E95F, "Adlam"),
    ];

    /// <summary>
    /// Whether the letters of a text come from more than one alphabet, outside the writings that mix them by nature. Digits,
    /// spaces, signs and marks belong to none.
    /// </summary>
    public static bool AreMixedIn(string text)
    {
        var used = text.Normalize(NormalizationForm.FormKC).EnumerateRunes().Select(Of).OfType<string>().ToHashSet();
        return used.Count > 1 && !Mixtures.Any(used.IsSubsetOf);
    }

    /// <summary>The alphabet of a letter, or null for what is no letter or a letter that all of them share.</summary>
    private static string? Of(Rune letter)
    {
        var value = letter.Value;
        if (!Rune.IsLetter(letter) || Shared.Any(range => value >= range.First && value <= range.Last))
        {
            return null;
        }

        var listed = Array.FindIndex(Ranges, range => value >= range.First && value <= range.Last);
        return listed >= 0 ? Ranges[listed].Alphabet : Unlisted;
    }
}
