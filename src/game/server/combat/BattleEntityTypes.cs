/*
 * Tells a hero from a trophy where a battle message names a changed object or a target.
 */
namespace Varnel.Server.Combat;

public enum BattleEntityTypes
{
    Hero = 0,
    Trophy = 1,
}
