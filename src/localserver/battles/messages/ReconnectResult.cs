/*
 * Answers a client that comes back: either NoBattle, or Resumed with the actions to replay and the
 * last change.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Varnel.LocalServer.Battles.Messages;

/// <summary>Unlike every other message, this one and its parts have lower-case member names.</summary>
[JsonObject(NamingStrategyType = typeof(CamelCaseNamingStrategy))]
internal sealed record ReconnectResult(bool Success, string Description, ReconnectResult.Sync? SyncInfo = null)
{
    public static ReconnectResult NoBattle { get; } = new(false, "Бой не найден");

    public static ReconnectResult Resumed(Sync? sync) => new(true, "", sync);

    /// <summary>
    /// The naming strategy covers only the members of the type that bears it, so each nested record
    /// has to repeat it.
    /// </summary>
    [JsonObject(NamingStrategyType = typeof(CamelCaseNamingStrategy))]
    internal sealed record Sync(int TurnUserId, IReadOnlyList<NamedAction> Actions, ChangeRecord LastChange);

    [JsonObject(NamingStrategyType = typeof(CamelCaseNamingStrategy))]
    internal sealed record NamedAction(string Name, TurnMessage Value);
}
