using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat;

internal sealed class Hero : Unit
{
    private readonly SkillDefinition[] _actives;
    private readonly List<Buff> _buffs = [];

    public Hero(int id, Side side, HeroSetup setup)
        : base(id, side, setup.Stats.HealthPoint)
    {
        Setup = setup;
        Health = Math.Clamp(setup.CarriedHealth ?? MaxHealth, 1, MaxHealth);
        _actives = [.. Definition.Skills.Where(skill => skill.IsActive)];
        Passive = Definition.Skills.FirstOrDefault(skill => !skill.IsActive);
    }

    public HeroSetup Setup { get; }

    public HeroDefinition Definition => Setup.Definition;

    public bool IsMelee => Definition.Range < 2;

    /// <summary>Raised from the dead; leaves no body when it falls again.</summary>
    public bool IsRaised { get; init; }

    /// <summary>1, or 2 after a two-state hero has switched.</summary>
    public int State { get; private set; } = 1;

    /// <summary>The skill that the hero would cast now.</summary>
    public SkillDefinition Skill => _actives.First(skill => skill.UnitState == State);

    /// <summary>For a two-state hero, the skill that leads into its present state and so rules its attacks.</summary>
    public SkillDefinition? Mode => _actives.FirstOrDefault(skill => skill.UnitState != State);

    public SkillDefinition? Passive { get; }

    public int Cooldown { get; set; }

    /// <summary>The last step taken or direction struck in; absent until the hero first turns.</summary>
    public Hex? Facing { get; private set; }

    public IReadOnlyList<Buff> Buffs => _buffs;

    /// <summary>The ids of the units that it has struck in this battle.</summary>
    public HashSet<int> Struck { get; } = [];

    public int Speed => Has(BuffType.Shackles) ? 0 : Definition.Speed - (Has(BuffType.Trauma) ? 1 : 0);

    public int ValueOf(SkillDefinition skill) => skill.ValueAt(Setup.SkillLevel);

    /// <summary>The value of the hero's passive skill if it is of this type, otherwise 0.</summary>
    public int PassiveValue(BuffType type) => Passive?.Type == type ? ValueOf(Passive) : 0;

    public int ModeValue(BuffType type) => Mode is { } mode && mode.Type == type ? ValueOf(mode) : 0;

    public bool Has(BuffType type) => _buffs.Exists(buff => buff.Type == type);

    public int StrengthOf(BuffType type) => _buffs.Find(buff => buff.Type == type)?.Strength ?? 0;

    /// <summary>Puts the buff on in place of any of its type, unless the hero is immune.</summary>
    public void Receive(Buff buff)
    {
        if (IsAlive && !IsImmuneTo(buff.Type))
        {
            Lose(held => held.Type == buff.Type);
            _buffs.Add(buff);
        }
    }

    public void Lose(Predicate<Buff> match) => _buffs.RemoveAll(match);

    /// <summary>Takes a turn off every buff that <paramref name="ages"/> picks, and drops those that have run out.</summary>
    public void AgeBuffs(Predicate<Buff> ages)
    {
        for (var index = 0; index < _buffs.Count; index++)
        {
            if (ages(_buffs[index]))
            {
                _buffs[index] = _buffs[index] with { Turns = _buffs[index].Turns - 1 };
            }
        }

        Lose(buff => buff.Turns <= 0);
    }

    public void SwitchState() => State = State == 1 ? 2 : 1;

    public void Face(Hex target)
    {
        if (target != Hex)
        {
            Facing = target - Hex;
        }
    }

    private bool IsImmuneTo(BuffType type) => (Passive?.Type, type)
        is (BuffType.StrongTincture, BuffType.Poison) or (BuffType.DeadFlesh, BuffType.Poison or BuffType.Bleed);
}
