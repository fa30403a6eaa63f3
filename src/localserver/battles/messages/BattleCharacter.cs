/*
 * Presents a hero to the client by reading through to the live Hero, except for its health. The
 * caller supplies the reach, which is not worked out here.
 */
using Varnel.LocalServer.Combat;

namespace Varnel.LocalServer.Battles.Messages;

/// <summary>A hero as it enters the battle.</summary>
internal sealed class BattleCharacter(Hero hero, AttackReach reach)
{
    public int Id => hero.Id;

    public int CharacterType => hero.Definition.Id;

    public string Name => hero.Definition.Name;

    public int Level => hero.Setup.Level;

    public int Position => hero.Setup.Position;

    public int Power => hero.Setup.Stats.Power;

    /// <summary>
    /// Copied at construction, unlike its neighbours, so the message keeps the health the hero
    /// entered with even if it is serialized after a blow.
    /// </summary>
    public int HealthPoint { get; } = hero.Health;

    public int HealthPointBase => hero.MaxHealth;

    public int Damage => hero.Setup.Stats.Damage;

    public int Defense => hero.Setup.Stats.Defense;

    public double CriticalChance => hero.Setup.Stats.CriticalChance;

    public int Initiative => hero.Definition.Initiative;

    public int Speed => hero.Definition.Speed;

    public int Range => reach.Range;

    public int RangeException => reach.InnerRing;

    /// <summary>
    /// One entry per skill, each holding only the hero's shared level: two skills at level 4 give
    /// two equal entries.
    /// </summary>
    public IEnumerable<object> Skills => hero.Definition.SkillIds.Select(_ => new { hero.Setup.SkillLevel });

    public bool IsResurrected => hero.IsRaised;

    public bool IsResurrectionPossible => !hero.IsRaised;

    public bool ShowBones => !hero.IsRaised;
}
