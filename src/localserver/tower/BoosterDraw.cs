using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Tower;

/// <summary>Boosters that the player has paid to choose from.</summary>
internal sealed record BoosterDraw(IReadOnlyList<int> BoosterIds, ResourceValue Paid);
