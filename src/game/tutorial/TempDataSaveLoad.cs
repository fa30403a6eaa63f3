/*
 * Keeps a record between runs for MTutor, which loads it once and saves it whole at a completion,
 * replacing the earlier text.
 */
using Newtonsoft.Json;

namespace Varnel.Tutorial;

/// <summary>One object, as JSON under one preference key.</summary>
public sealed class TempDataSaveLoad(string saveKey)
{
    /// <summary>
    /// A null in the stored JSON is skipped, so the member keeps the value that its constructor or
    /// initializer gave it.
    /// </summary>
    private static readonly JsonSerializerSettings Reading = new() { NullValueHandling = NullValueHandling.Ignore };

    public void SaveData(object data)
    {
        Preferences.SetString(saveKey, JsonConvert.SerializeObject(data));
        Preferences.Save();
    }

    /// <summary>Null when nothing readable is stored.</summary>
    public T? LoadData<T>()
        where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(Preferences.GetString(saveKey), Reading);
        }
        catch (JsonException error)
        {
            Log.Error($"\"{saveKey}\" is unreadable and counts as empty: {error.Message}");
            return null;
        }
    }
}
