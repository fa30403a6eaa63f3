using System.Text;
using Newtonsoft.Json;

namespace Varnel.Engine.Platform;

/// <summary>
/// A flat store of integers, floats and texts. A key read as another kind than it was written gives the default.
/// The values live in memory only until the host calls <see cref="Open"/>.
/// </summary>
public static class Preferences
{
    private const string DamagedSuffix = ".damaged";
    private const double SaveDelaySeconds = 0.5;

    private static readonly JsonSerializerSettings Json = new()
    {
        DateParseHandling = DateParseHandling.None,
        Formatting = Formatting.Indented,
        FloatFormatHandling = FloatFormatHandling.Symbol,
    };

    // Values are boxed as the JSON reader yields them: long, double or string.
    private static Dictionary<string, object> _values = [];
    private static string? _path;
    private static bool _changed;
    private static Task _pendingSave = Task.CompletedTask;

    static Preferences() => GameLoop.Stopped.Add(Save);

    /// <summary>Told each time that saving fails, so that the player can learn that the changes will not outlive the run.</summary>
    public static Listeners<Exception> SaveFailed { get; } = new();

    public static bool HasKey(string key) => _values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => _values.GetValueOrDefault(key) is long value ? (int)value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        _values.GetValueOrDefault(key) is double value ? (float)value : fallback;

    public static string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key) as string ?? fallback;

    public static void SetInt(string key, int value) => Set(key, (long)value);

    public static void SetFloat(string key, float value) => Set(key, (double)value);

    public static void SetString(string key, string value) => Set(key, value);

    public static void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            MarkChanged();
        }
    }

    public static void DeleteAll()
    {
        _values.Clear();
        MarkChanged();
    }

    /// <summary>Reads the store from a file and keeps it there from now on. A damaged file is set aside.</summary>
    public static void Open(string path)
    {
        _path = path;
        _changed = false;
        _values = [];
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            _values = JsonConvert.DeserializeObject<Dictionary<string, object>>(File.ReadAllText(path), Json)
                ?? throw new JsonSerializationException("The file is empty.");
        }
        catch (JsonException)
        {
            var aside = FreeAsideName(path);
            File.Move(path, aside);
            Log.Warning($"[Preferences]: The damaged file was set aside as {aside}.");
        }
    }

    // Each damaged file is kept, as the player may want what it held: an earlier one set aside is never replaced.
    private static string FreeAsideName(string path) => Enumerable.Range(1, int.MaxValue)
        .Select(number => path + DamagedSuffix + (number == 1 ? "" : $"-{number}"))
        .First(name => !Path.Exists(name));

    /// <summary>Writes the changes at once. The engine also does so by itself, soon after a change and at quit.</summary>
    public static void Save()
    {
        if (!_changed || _path is null)
        {
            return;
        }

        try
        {
            AtomicFile.Write(_path, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(_values, Json)));
            _changed = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Preferences]: Saving failed: {error.Message}");
            SaveFailed.Invoke(error);
        }
    }

    private static void Set(string key, object value)
    {
        if (!Equals(_values.GetValueOrDefault(key), value))
        {
            _values[key] = value;
            MarkChanged();
        }
    }

    private static void MarkChanged()
    {
        _changed = true;
        if (_path is not null && _pendingSave.IsCompleted)
        {
            _pendingSave = SaveSoon();
        }
    }

    private static async Task SaveSoon()
    {
        await Async.RealDelay(SaveDelaySeconds, CancellationToken.None);
        Save();
    }
}
