using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Battles.Messages;

internal sealed record EndMessage(bool AmIWinner, int ExtraGold, IReadOnlyDictionary<ItemTypes, int> Rewards);
