using System.Diagnostics.CodeAnalysis;

namespace Varnel.LocalServer.Wire;

/// <summary>A request that the rules turn down. The transaction is undone and the player is shown the message.</summary>
internal sealed class Refusal(string message) : Exception(message)
{
    /// <summary>The body of a 400: messages by field name, where the empty name holds the general ones.</summary>
    public IReadOnlyDictionary<string, string[]> ErrorMap => new Dictionary<string, string[]> { [""] = [Message] };

    public static Refusal Malformed() => new("Некорректный запрос");

    public static void Unless([DoesNotReturnIf(false)] bool condition, string message)
    {
        if (!condition)
        {
            throw new Refusal(message);
        }
    }

    public static void If([DoesNotReturnIf(true)] bool condition, string message) => Unless(!condition, message);
}
