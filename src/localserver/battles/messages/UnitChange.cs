/*
 * Takes a snapshot of a unit for a ChangeRecord. Of reads the lasting state from the battlefield,
 * and With adds what one action did to the unit. IsSameAs lets two snapshots be compared, and
 * WithWebEnded adds the entry that clears a web.
 */
using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Battles.Messages;

/// <summary>A unit's whole state, since the client resets some of what a record leaves out, and what has just happened to it.</summary>
internal sealed record UnitChange(EntityType EntityType, int Id, int UserId, int HealthPoint, int TotalHealthPoint, bool IsDead)
{
    public Profession Profession { get; init; }

    /// <summary>
    /// Null for a trophy, as are the other nullable members, because Of fills them only for heroes.
    /// </summary>
    public int? Speed { get; init; }

    public int? Damage { get; init; }

    public int? Defense { get; init; }

    public double? CriticalChance { get; init; }

    public int? Range { get; init; }

    public int? RangeException { get; init; }

    public int? SkillCooldown { get; init; }

    public int? AttackReachableTier { get; init; }

    public int? CastReachableTier { get; init; }

    public IReadOnlyList<BuffState> Buff { get; init; } = [];

    /// <summary>
    /// This and the members below it tell of a single action. Of leaves them at their defaults and
    /// With sets them.
    /// </summary>
    public bool Trigger { get; init; }

    public int TriggerTargetId { get; init; }

    public int ActionHealthChange { get; init; }

    public int BuffsHealthChange { get; init; }

    public bool WasCrit { get; init; }

    public static UnitChange Of(Battlefield field, Unit unit, int userId)
    {
        var state = new UnitChange(EntityType.Trophy, unit.Id, userId, unit.Health, unit.MaxHealth, !unit.IsAlive);
        if (unit is not Hero hero)
        {
            return state;
        }

        var stats = CombatStats.Of(field, hero);
        // A dead hero gets no standing effects, though its own buffs are still listed.
        var standing = hero.IsAlive ? CombatStats.StandingEffects(field, hero) : [];
        // Standing effects have no count of turns here, so each is sent with 1, after the hero's
        // own buffs with their real counts.
        return state with
        {
            EntityType = EntityType.Hero,
            Profession = hero.Definition.Profession,
            Speed = stats.Speed,
            Damage = stats.Damage,
            Defense = stats.Defense,
            CriticalChance = stats.CriticalChance,
            Range = stats.Reach.Range,
            RangeException = stats.Reach.InnerRing,
            SkillCooldown = hero.Cooldown,
            AttackReachableTier = hero.Definition.AttackReachableTier,
            CastReachableTier = hero.Definition.CastReachableTier,
            Buff = [.. hero.Buffs.Select(buff => new BuffState(buff.Type, buff.Turns)), .. standing.Select(type => new BuffState(type, 1))],
        };
    }

    /// <summary>
    /// Record equality compares lists by reference, so two snapshots with equal buffs in separate
    /// lists would differ. The buffs are therefore compared item by item and in order, and then the
    /// other's list is borrowed so that the generated comparison settles the rest.
    /// </summary>
    public bool IsSameAs(UnitChange other) => Buff.SequenceEqual(other.Buff) && this with { Buff = other.Buff } == other;

    /// <summary>
    /// Looks at the type and not at the time left, so a web entry with 0 turns counts as well.
    /// Calling WithWebEnded twice therefore adds only one such entry.
    /// </summary>
    public bool IsWebbed() => Buff.Any(buff => buff.BuffType == BuffType.Shackles);

    /// <summary>A web stays on the screen until a record names it with no time left.</summary>
    public UnitChange WithWebEnded() => IsWebbed() ? this : this with { Buff = [.. Buff, new BuffState(BuffType.Shackles, 0)] };

    /// <summary>
    /// Replaces all five event members in a copy, so nothing from an earlier action lingers and the
    /// snapshot itself stays unchanged.
    /// </summary>
    public UnitChange With(UnitEvents events) => this with
    {
        ActionHealthChange = events.ActionHealthChange,
        BuffsHealthChange = events.TickHealthChange,
        WasCrit = events.WasCritical,
        Trigger = events.PassiveFired,
        TriggerTargetId = events.PassiveTargetId,
    };
}
