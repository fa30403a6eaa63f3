/*
 * Adds to a unit the effect that a trophy has on heroes in range.
 */
using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat;

internal sealed class Trophy(int id, Side side, TrophyDefinition definition) : Unit(id, side, definition.HealthPoint)
{
    public TrophyDefinition Definition { get; } = definition;

    /// <summary>
    /// A Damage trophy reaches only enemies, other effects only its own side; a destroyed one
    /// reaches nobody.
    /// </summary>
    public bool Reaches(Hero hero) =>
        IsAlive && Hex.DistanceTo(hero.Hex) <= Definition.Range && (hero.Side == Side) != (Definition.Effect == BuffType.Damage);
}
