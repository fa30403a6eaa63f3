using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Battles.Messages;

/// <param name="AmIWinner">Absent where the battle ended without a winner, as one that the server could not start.</param>
internal sealed record EndMessage(bool? AmIWinner, int ExtraGold, IReadOnlyDictionary<ItemTypes, int> Rewards)
{
    public static EndMessage NoResult { get; } = new(null, 0, new Dictionary<ItemTypes, int>());
}
