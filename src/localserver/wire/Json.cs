/*
 * Turns values into JSON text and back with one shared set of settings. Text the server wrote
 * itself goes through Read, where a failure is a plain serialization error; request bodies go
 * through Parse, which turns bad input into a Refusal.
 */
using Newtonsoft.Json;

namespace Varnel.LocalServer.Wire;

/// <summary>The one JSON dialect of the wire and the database: declared names, enumerations as numbers.</summary>
internal static class Json
{
    /// <summary>
    /// Date-like strings stay strings, and a collection that a constructor has filled is replaced,
    /// not appended to.
    /// </summary>
    public static JsonSerializerSettings Settings { get; } = new()
    {
        DateParseHandling = DateParseHandling.None,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    };

    public static string Write(object? value) => JsonConvert.SerializeObject(value, Settings);

    /// <summary>Reads text that the server wrote itself.</summary>
    public static T Read<T>(string text) =>
        JsonConvert.DeserializeObject<T>(text, Settings) ?? throw new JsonSerializationException($"No {typeof(T).Name} was stored.");

    /// <summary>
    /// A body that reads as null fails the type pattern and is refused like broken JSON.
    /// </summary>
    public static T ReadBody<T>(string body) => Parse(body, typeof(T)) is T value ? value : throw Refusal.Malformed();

    /// <summary>
    /// Null is a valid answer here, but broken JSON is still refused.
    /// </summary>
    public static T? ReadOptionalBody<T>(string body) where T : class => (T?)Parse(body, typeof(T));

    private static object? Parse(string body, Type type)
    {
        try
        {
            return JsonConvert.DeserializeObject(body, type, Settings);
        }
        catch (Exception error) when (error is JsonException or OverflowException or FormatException or InvalidCastException)
        {
            throw Refusal.Malformed();
        }
    }
}
