using System.Globalization;
using System.Reflection;

namespace Varnel.Engine.Platform;

/// <summary>What the game knows about, and asks of, the machine it runs on.</summary>
public static class Device
{
    /// <summary>The application's version text, such as "1.0.0".</summary>
    public static string AppVersion { get; } =
        typeof(Device).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    public static SystemLanguage Language { get; set; } = SystemLanguage.Russian;

    /// <summary>While set, the host keeps the screen saver away.</summary>
    public static bool NeverSleep { get; set; }

    public static SystemLanguage LanguageOf(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "ru" => SystemLanguage.Russian,
        "en" => SystemLanguage.English,
        "fr" => SystemLanguage.French,
        "de" => SystemLanguage.German,
        "es" => SystemLanguage.Spanish,
        "pt" => SystemLanguage.Portuguese,
        "pl" => SystemLanguage.Polish,
        "ja" => SystemLanguage.Japanese,
        "tr" => SystemLanguage.Turkish,
        "it" => SystemLanguage.Italian,
        "zh" when culture.Name.Split('-').Any(tag => tag is "Hant" or "TW" or "HK" or "MO") => SystemLanguage.ChineseTraditional,
        "zh" => SystemLanguage.ChineseSimplified,
        _ => SystemLanguage.Unknown,
    };
}
