using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Varnel.Server.Hubs;

/// <summary>A method that the server invokes on the client, with its arguments still as JSON.</summary>
public sealed record ServerMessage(string Target, IReadOnlyList<JToken> Arguments)
{
    /// <summary>
    /// Converts the first argument. Throws a <see cref="JsonException"/> when it is missing, null, hollow or of another shape.
    /// </summary>
    public T GetPayload<T>() =>
        Arguments is [{ Type: not JTokenType.Null } first, ..] && WireJson.ConvertPushed<T>(first) is { } payload
            ? payload
            : throw new JsonSerializationException($"{Target} carries no {typeof(T).Name}");

    /// <summary>
    /// Converts the first argument, or gives the type's default when it is missing or null. Throws as <see cref="GetPayload{T}"/>.
    /// </summary>
    public T? GetOptionalPayload<T>() =>
        Arguments is [{ Type: not JTokenType.Null } first, ..] ? WireJson.ConvertPushed<T>(first) : default;

    // Written by the tokens themselves: the serializer would first build its description of the token types, which costs the
    // frame of the first message that is logged.
    public override string ToString() => $"{Target}({string.Join(", ", Arguments.Select(argument => argument.ToString(Formatting.None)))})";
}
