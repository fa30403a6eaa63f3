namespace Varnel.Guilds.Chat;

/// <summary>The censor's dictionary, as expressions that also catch the usual disguises of a word.</summary>
public static class CensoredWords
{
    // An expression has no boundary at its start: a word that harmless ones end in brings its own.
    // Write "е" for "ё": only the former stands for both.
    private const string censoredWordsJSON = """
        {
          "иди в жопу": "ступай своей дорогой",
          "пошел на хуй": "ступай с миром",
          "нахуй": "за тридевять земель",
          "хуйня": "чепуха",
          "пиздец": "конец света",
          "блядь": "тысяча чертей",
          "\\bблять": "тысяча чертей",
          "заебал": "утомил",
          "сучка": "плутовка",
          "мудак": "чудак",
          "ублюдок": "бастард",
          "дебил": "тугодум",
          "идиот": "простофиля",
          "придурок": "скоморох",
          "сволочь": "каналья",
          "мразь": "нечисть",
          "говно": "навоз",
          "дерьмо": "навоз",
          "жопа": "корма"
        }
        """;

    private static readonly (string Letter, string Pattern)[] Disguises =
    [
        (" ", @"\s+"), ("ч", "(ч|4)"), ("у", "(у|y)"), ("с", "(с|c)"), ("а", "(а|a)"), ("в", "(в|b)"),
        ("е", "(е|e|ё|3)"), ("р", "(р|p)"), ("з", "(з|3)"), ("и", "(и|n)"), ("б", "(б|6)"),
    ];

    private static readonly OrderedDictionary<string, string> censoredWords = new(
        WireJson.Read<OrderedDictionary<string, string>>(censoredWordsJSON)!
            .Select(word => KeyValuePair.Create(ConvertLettersToPatterns(word.Key), word.Value)));

    /// <summary>Expression and replacement, in the order of the dictionary.</summary>
    public static IReadOnlyDictionary<string, string> Get() => censoredWords;

    public static string ConvertLettersToPatterns(string word)
    {
        var pattern = Disguises.Aggregate(word, (text, disguise) => Replace(text, disguise.Letter, disguise.Pattern));

        // "%", "][" and "}{" are not word characters, so no word boundary can be asked for after them.
        return pattern switch
        {
            [.., 'я'] => Replace(pattern, "я", @"(%|я\b)"),
            [.., 'х'] => Replace(pattern, "х", @"(\]\[|\}\{|х\b|x\b)"),
            _ => Replace(Replace(pattern, "я", "(%|я)"), "х", @"(\]\[|\}\{|х|x)") + @"\b",
        };
    }

    private static string Replace(string text, string letter, string pattern) =>
        text.Replace(letter, pattern, StringComparison.OrdinalIgnoreCase);
}
