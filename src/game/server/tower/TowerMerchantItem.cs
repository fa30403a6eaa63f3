/*
 * Pairs goods with their cost, both as a ResourceValue.
 */
namespace Varnel.Server.Tower;

public sealed record TowerMerchantItem(int Id, ResourceValue Resource, ResourceValue Cost);
