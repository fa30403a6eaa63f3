namespace Varnel.App.Localization;

/// <summary>One row of a text table.</summary>
public readonly record struct KeyInfo(
    string ID,
    string Russian,
    string English,
    string French = "",
    string German = "",
    string Spanish = "",
    string Portuguese = "",
    string ChineseSimplified = "",
    string Polish = "",
    string Japanese = "",
    string Turkish = "")
{
    /// <summary>The cell of a language, or null for a language that has no column.</summary>
    public string? In(SystemLanguage language) => language switch
    {
        SystemLanguage.Russian => Russian,
        SystemLanguage.English => English,
        SystemLanguage.French => French,
        SystemLanguage.German => German,
        SystemLanguage.Spanish => Spanish,
        SystemLanguage.Portuguese => Portuguese,
        SystemLanguage.ChineseSimplified => ChineseSimplified,
        SystemLanguage.Polish => Polish,
        SystemLanguage.Japanese => Japanese,
        SystemLanguage.Turkish => Turkish,
        _ => null,
    };
}
