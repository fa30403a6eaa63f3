using System.Text.RegularExpressions;

namespace Varnel.App.Localization;

/// <summary>
/// The two text tables. The static one holds the screens' captions, found by key; the dynamic one holds the texts that code and the
/// server supply, found by their Russian wording. Keys are exact, and the first row of a key wins.
/// </summary>
public sealed partial class LocalizationConfig(IReadOnlyList<KeyInfo> localizationKeys, IReadOnlyList<KeyInfo> dynamicLocalizationKeys)
{
    private static readonly KeyInfo NoRow = new("", "", "");

    private readonly Dictionary<string, KeyInfo> _staticById = Index(localizationKeys, row => row.ID);
    private readonly Dictionary<string, KeyInfo> _dynamicById = Index(dynamicLocalizationKeys, row => row.ID);
    private readonly Dictionary<string, KeyInfo> _dynamicByRussian = Index(dynamicLocalizationKeys, row => row.Russian);
    private readonly Dictionary<SystemLanguage, HashSet<string>> _translations = [];
    private readonly Dictionary<SystemLanguage, Regex> _filledFormats = [];

    public static LocalizationConfig Instance => field ??= new(TextTable.Load("static"), TextTable.Load("dynamic"));

    public string this[string id, SystemLanguage localizationLanguage] => GetLocalization(id, localizationLanguage);

    /// <summary>The static table's text for a key; empty when there is no row.</summary>
    public string GetLocalization(string id, SystemLanguage localizationLanguage)
    {
        ReportIfUnsupported(localizationLanguage);
        var row = _staticById.GetValueOrDefault(id, NoRow);
        return row.In(localizationLanguage) ?? row.English;
    }

    /// <summary>The translation of a Russian text; empty, and logged, when there is none. An empty text is quietly empty.</summary>
    public string GetLocalizationByValue(string? key, SystemLanguage localizationLanguage)
    {
        if (string.IsNullOrEmpty(key))
        {
            return "";
        }

        ReportIfUnsupported(localizationLanguage);
        var text = Find(key, localizationLanguage);
        if (text.Length == 0)
        {
            Log.Error("Given key doesn't exist: " + key);
        }

        return text;
    }

    /// <summary>
    /// For whatever translates in place. A text without a row stays as it is, logged, as does an empty one, quietly, and one that is
    /// already a row's text in the language, quietly too: it has been translated before, and a translation has no row of its own.
    /// </summary>
    public string Translate(string? text, SystemLanguage localizationLanguage)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        ReportIfUnsupported(localizationLanguage);
        if (Find(text, localizationLanguage) is { Length: > 0 } translation)
        {
            return translation;
        }

        if (!TranslationsInto(localizationLanguage).Contains(text) && !FilledFormatsIn(localizationLanguage).IsMatch(text))
        {
            Log.Error("Given key doesn't exist: " + text);
        }

        return text;
    }

    /// <summary>The language in which the game runs when this one is asked for: English, while its column is still empty.</summary>
    public SystemLanguage LanguageFor(SystemLanguage wanted) =>
        localizationKeys.Concat(dynamicLocalizationKeys).All(row => row.In(wanted) is "") ? SystemLanguage.English : wanted;

    private string Find(string key, SystemLanguage language) => language == SystemLanguage.Russian
        ? key
        : _dynamicByRussian.GetValueOrDefault(key, NoRow).In(language) ?? _dynamicById.GetValueOrDefault(key, NoRow).English;

    private HashSet<string> TranslationsInto(SystemLanguage language)
    {
        if (!_translations.TryGetValue(language, out var texts))
        {
            texts = [.. CellsIn(language).Where(text => text.Length > 0)];
            _translations.Add(language, texts);
        }

        return texts;
    }

    /// <summary>
    /// What a format of the language looks like once it is filled in, as a notice's text is by the time its panel translates it in
    /// place. A format must have words of its own, so that a text made of values alone is not taken for one.
    /// </summary>
    private Regex FilledFormatsIn(SystemLanguage language)
    {
        if (!_filledFormats.TryGetValue(language, out var formats))
        {
            var patterns = CellsIn(language)
                .Where(cell => Placeholder().IsMatch(cell) && Placeholder().Replace(cell, "").Any(char.IsLetter))
                .Select(cell => string.Join(".*", Placeholder().Split(cell).Select(Regex.Escape)));
            formats = new Regex($"^(?:{string.Join("|", patterns)})$", RegexOptions.Singleline | RegexOptions.CultureInvariant);
            _filledFormats.Add(language, formats);
        }

        return formats;
    }

    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex Placeholder();

    private IEnumerable<string> CellsIn(SystemLanguage language) =>
        localizationKeys.Concat(dynamicLocalizationKeys).Select(row => row.In(language) ?? row.English);

    private static void ReportIfUnsupported(SystemLanguage language)
    {
        if (NoRow.In(language) is null)
        {
            Log.Error("Localization language don't exist");
        }
    }

    private static Dictionary<string, KeyInfo> Index(IEnumerable<KeyInfo> rows, Func<KeyInfo, string> key) =>
        rows.DistinctBy(key).ToDictionary(key);
}
