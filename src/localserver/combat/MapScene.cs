/*
 * Names the settings that also prefix the high-ground terrain types.
 */
namespace Varnel.LocalServer.Combat;

internal enum MapScene
{
    Dungeon,
    Forest,
    Crypt,
}
