using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.BattlePass;

/// <param name="IsRoyal">The second row. Nothing is sold for money, so it is open to everyone.</param>
internal sealed record PassReward(int Id, int Level, bool IsRoyal, ResourceValue Goods);
