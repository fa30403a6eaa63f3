using System.Globalization;

namespace Varnel.Server.Messages;

/// <summary>Reads texts, primitives and enumerations. A text that is not of the type asked for is an error, not a refusal.</summary>
public sealed class SimpleOptionParser : IOptionParser
{
    public static readonly SimpleOptionParser DEFAULT = new();

    public bool IsSupported<T>() => typeof(T).IsPrimitive || typeof(T).IsEnum;

    public bool TryParse<T>(string? stringedValue, out T? value)
    {
        value = default;
        switch (stringedValue)
        {
            case null:
                return !typeof(T).IsValueType;
            case T text:
                value = text;
                return true;
            case not null when IsSupported<T>():
                value = (T)(typeof(T).IsEnum
                    ? Enum.Parse(typeof(T), stringedValue)
                    : Convert.ChangeType(stringedValue, typeof(T), CultureInfo.InvariantCulture));
                return true;
            default:
                return false;
        }
    }
}
