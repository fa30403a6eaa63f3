/*
 * Values run on from 2, so a member inserted midway renumbers later ones.
 */
namespace Varnel.LocalServer.Tower;

internal enum BoosterRarity
{
    Regular = 2,
    Rare,
    Epic,
    Legendary,
}
