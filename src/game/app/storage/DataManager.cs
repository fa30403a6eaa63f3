/*
 * Gives derived managers typed reads and writes over the shared preferences, and ties reactive
 * properties to keys. Flags are packed as integers, dates as binary text, objects and collections
 * as JSON. The typed Bind methods read the stored value; the common Bind puts it into the property
 * and writes later changes back. A write is followed by a flush only where saveOnChange is set;
 * otherwise the manager calls SaveData itself.
 */
using System.Collections.ObjectModel;
using System.Globalization;
using Newtonsoft.Json;

namespace Varnel.App.Storage;

/// <summary>The base of managers that keep typed values in the stored preferences. No setter flushes the store.</summary>
public abstract class DataManager<T> : Manager<T>
    where T : DataManager<T>
{
    private const string NoDateTime = "-1";

    protected static int GetIntFromPrefs(string prefKey, int noKeyValue) => Preferences.GetInt(prefKey, noKeyValue);

    protected static float GetFloatFromPrefs(string prefKey, float noKeyValue) => Preferences.GetFloat(prefKey, noKeyValue);

    /// <summary>
    /// Any number but zero reads as true.
    /// </summary>
    protected static bool GetBoolFromPrefs(string prefKey, bool noKeyValue) => Preferences.GetInt(prefKey, noKeyValue ? 1 : 0) != 0;

    protected static string GetStringFromPrefs(string prefKey, string noKeyResult) => Preferences.GetString(prefKey, noKeyResult);

    protected static DateTime GetDateTimeFromPrefs(string prefKey, DateTime noKeyValue)
    {
        var packed = Preferences.GetString(prefKey, NoDateTime);
        // The binary form keeps the date's kind as well as its ticks; text that is not a whole
        // number throws.
        return packed == NoDateTime ? noKeyValue : DateTime.FromBinary(long.Parse(packed, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A missing key gives the fallback silently, while a stored JSON null gives it with an error
    /// in the log. Malformed JSON is not caught here and throws.
    /// </summary>
    protected static TValue GetSerializedFromPrefs<TValue>(string prefKey, TValue noKeyResult)
        where TValue : class?
    {
        if (!Preferences.HasKey(prefKey))
        {
            return noKeyResult;
        }

        if (JsonConvert.DeserializeObject<TValue>(Preferences.GetString(prefKey)) is { } value)
        {
            return value;
        }

        Log.Error($"[DataManager]: couldn't get correct data for serializable from key \"{prefKey}\"");
        return noKeyResult;
    }

    /// <summary>
    /// Stored JSON that is null or has no Items gives an empty collection, never null.
    /// </summary>
    protected static ObservableCollection<TItem> GetReactiveCollectionFromPrefs<TItem>(string prefKey) =>
        [.. JsonConvert.DeserializeObject<Wrapper<TItem>>(Preferences.GetString(prefKey))?.Items ?? []];

    protected static void SetIntToPrefs(string prefKey, int setValue) => Preferences.SetInt(prefKey, setValue);

    protected static void SetFloatToPrefs(string prefKey, float setValue) => Preferences.SetFloat(prefKey, setValue);

    protected static void SetBoolToPrefs(string prefKey, bool setValue) => Prefs.SetBool(prefKey, setValue);

    protected static void SetStringToPrefs(string prefKey, string setValue) => Preferences.SetString(prefKey, setValue);

    protected static void SetDateTimeToPrefs(string prefKey, DateTime setValue) =>
        Preferences.SetString(prefKey, setValue.ToBinary().ToString(CultureInfo.InvariantCulture));

    protected static void SetSerializableToPrefs(string prefKey, object setValue) =>
        Preferences.SetString(prefKey, JsonConvert.SerializeObject(setValue));

    /// <summary>
    /// Wraps a copy of the items in the object that GetReactiveCollectionFromPrefs expects; a bare
    /// JSON array could not be read back.
    /// </summary>
    protected static void SetReactiveCollectionToPrefs<TItem>(string prefKey, ObservableCollection<TItem> collection) =>
        SetSerializableToPrefs(prefKey, new Wrapper<TItem>([.. collection]));

    protected static void SaveData() => Preferences.Save();

    /// <summary>Deletes every preference of the application, those of other features too.</summary>
    protected static void ResetData() => Preferences.DeleteAll();

    protected void BindIntRP(ReactiveProperty<int> reactiveProperty, string prefKey, int noKeyValue, bool saveOnChange = false) =>
        Bind(reactiveProperty, prefKey, GetIntFromPrefs(prefKey, noKeyValue), SetIntToPrefs, saveOnChange);

    protected void BindFloatRP(ReactiveProperty<float> reactiveProperty, string prefKey, float noKeyValue, bool saveOnChange = false) =>
        Bind(reactiveProperty, prefKey, GetFloatFromPrefs(prefKey, noKeyValue), SetFloatToPrefs, saveOnChange);

    protected void BindBoolRP(ReactiveProperty<bool> reactiveProperty, string prefKey, bool noKeyValue, bool saveOnChange = false) =>
        Bind(reactiveProperty, prefKey, GetBoolFromPrefs(prefKey, noKeyValue), SetBoolToPrefs, saveOnChange);

    protected void BindStringRP(ReactiveProperty<string> reactiveProperty, string prefKey, string noKeyValue, bool saveOnChange = false) =>
        Bind(reactiveProperty, prefKey, GetStringFromPrefs(prefKey, noKeyValue), SetStringToPrefs, saveOnChange);

    protected void BindDateTimeRP(
        ReactiveProperty<DateTime> reactiveProperty, string prefKey, DateTime noKeyValue, bool saveOnChange = false) =>
        Bind(reactiveProperty, prefKey, GetDateTimeFromPrefs(prefKey, noKeyValue), SetDateTimeToPrefs, saveOnChange);

    // A subscriber gets the current value at once, so the key is in the store from here on.
    private void Bind<TValue>(ReactiveProperty<TValue> property, string key, TValue stored, Action<string, TValue> write, bool saveOnChange)
    {
        // Set before subscribing, so that the first write repeats this value and not what the
        // property held before. With a missing key and a fallback of true, a flag is thus stored
        // as 1 at once.
        property.Value = stored;
        property.Subscribe(value =>
        {
            write(key, value);
            if (saveOnChange)
            {
                SaveData();
            }
        }).AddTo(LifetimeDisposables);
    }

    /// <summary>
    /// Items is also the name in the stored JSON, so renaming it would make saved collections read
    /// as empty.
    /// </summary>
    private sealed record Wrapper<TItem>(TItem[]? Items);
}
