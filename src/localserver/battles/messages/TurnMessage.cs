using Newtonsoft.Json;

namespace Varnel.LocalServer.Battles.Messages;

/// <summary>Tells of an action or of the placement, and names who acts next.</summary>
internal sealed record TurnMessage(
    int ActionId, int Round, int CurrentUserId, int CurrentCharacterId, IReadOnlyList<int> AvailableCharacterIds)
{
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public UnitAction? UnitAction { get; init; }

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public IReadOnlyList<PlacedUnit>? Units { get; init; }
}
