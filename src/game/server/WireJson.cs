using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Varnel.Server;

/// <summary>JSON as the game server speaks it: members under their declared names, enumerations as numbers, nulls written.</summary>
public static class WireJson
{
    public static JsonSerializerSettings Settings { get; } = new()
    {
        // A chat message that looks like a date is still a text.
        DateParseHandling = DateParseHandling.None,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    };

    // A null member reads as an absent one, so lists and texts that a record promises are never null.
    private static readonly JsonSerializerSettings ReadSettings = new(Settings) { NullValueHandling = NullValueHandling.Ignore };

    public static string Write(object? value, Formatting formatting = Formatting.None) =>
        JsonConvert.SerializeObject(value, formatting, Settings);

    /// <summary>An empty text and the literal null give the type's default.</summary>
    /// <remarks>Call it on the main thread: heroes, profiles and level-up tables touch the cached data as they are read.</remarks>
    public static T? Read<T>(string json) =>
        json.AsSpan().Trim() is "" or "null" ? default : JsonConvert.DeserializeObject<T>(json, ReadSettings);

    public static T? Convert<T>(JToken token) => token.ToObject<T>(JsonSerializer.Create(ReadSettings));
}
