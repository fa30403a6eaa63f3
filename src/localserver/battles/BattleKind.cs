/*
 * Tells battles apart: only Arena has rating stakes, only Tower settles floors.
 */
namespace Varnel.LocalServer.Battles;

internal enum BattleKind
{
    Arena,
    Training,
    Tower,
}
