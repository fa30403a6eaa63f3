namespace Varnel.App.Storage;

/// <summary>Integers, flags and colours in the stored preferences.</summary>
public static class Prefs
{
    public static void SetInt(string key, int value) => Preferences.SetInt(key, value);

    public static int GetInt(string key, int deflt = 0) => Preferences.GetInt(key, deflt);

    public static void SetBool(string key, bool state) => SetInt(key, state ? 1 : 0);

    public static bool GetBool(string key, bool deflt = false) => GetInt(key, deflt ? 1 : 0) == 1;

    /// <summary>Stores and returns the opposite of the stored flag; a missing flag becomes <paramref name="deflt"/>.</summary>
    public static bool ToggleBool(string key, bool deflt = false)
    {
        var state = !GetBool(key, !deflt);
        SetBool(key, state);
        return state;
    }

    public static void SetColor(string key, Color color) => Preferences.SetString(key, ToHtml(color));

    /// <summary>A stored text that is no colour reads as transparent black.</summary>
    public static Color GetColor(string key, Color deflt) =>
        Color.TryParse(Preferences.GetString(key, ToHtml(deflt)), out var color) ? color : default;

    private static string ToHtml(Color color) => "#" + color.ToHexRgba();
}
