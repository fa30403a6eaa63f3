using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Shop;

/// <summary>Goods and their price, in the shop or at the tower's merchant.</summary>
internal sealed record Trade(ResourceValue Goods, ResourceValue Price);
