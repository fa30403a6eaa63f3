/*
 * Applies the damage, healing and raisings of one action, and records per unit what the new state
 * alone would not show. Strike and HurtOverTime both go through Wound, which passes a dead hero to
 * Bury; that may heal an ally or note an infected body. RaiseInfected turns the noted bodies into
 * ghouls, so it must come after the damage, and once only, since the list is not emptied. Use a
 * new instance for each action, as events, raisings and bounty only accumulate.
 */
using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat;

/// <summary>Carries out the effects of one action on the field, and remembers them for the players' screens.</summary>
internal sealed class Resolution(Battlefield field, Random chance)
{
    private const int GhoulType = 32;

    private readonly Dictionary<Unit, UnitEvents> _events = [];
    private readonly List<Raising> _raisings = [];
    private readonly List<(Hero Body, int Strength)> _infected = [];

    public Battlefield Field { get; } = field;

    public IReadOnlyDictionary<Unit, UnitEvents> Events => _events;

    public IReadOnlyList<Raising> Raisings => _raisings;

    /// <summary>The gold that the actor has earned for its side.</summary>
    public int Bounty { get; private set; }

    /// <summary>Deals the blows, and returns the damage done to the first target.</summary>
    public int Strike(Hero attacker, IReadOnlyList<Blow> blows)
    {
        // All are weighed before any lands, so that a death among the targets does not change the others.
        var weighed = blows.Select(blow => (blow.Target, Damage: Weigh(attacker, blow))).ToList();
        foreach (var (target, damage) in weighed)
        {
            attacker.Struck.Add(target.Id);
            // The full damage is recorded even when it exceeds the health left: 80 against 50
            // shows -80, while health stops at 0.
            EventsOf(target).ActionHealthChange -= damage;
            Wound(target, damage);
            if (target is Hero { IsAlive: false })
            {
                Bounty += attacker.PassiveValue(BuffType.DirtyMoney);
            }
        }

        // Without blows the default tuple makes this 0.
        return weighed.FirstOrDefault().Damage;
    }

    public void Heal(Hero hero, int amount) => EventsOf(hero).ActionHealthChange += Restore(hero, amount);

    public void HealOverTime(Hero hero, int amount) => EventsOf(hero).TickHealthChange += Restore(hero, amount);

    public void HurtOverTime(Hero hero, int amount)
    {
        // A dead hero must not reach Wound again, or Bury would count its death twice.
        if (hero.IsAlive)
        {
            EventsOf(hero).TickHealthChange -= amount;
            Wound(hero, amount);
        }
    }

    public void ShowPassive(Hero hero, Unit? target = null)
    {
        var events = EventsOf(hero);
        events.PassiveFired = true;
        events.PassiveTargetId = target?.Id ?? 0;
    }

    /// <summary>Raises the body as the hero that it was, with <paramref name="strength"/> per cent of its health and damage.</summary>
    public void RaiseAsItWas(Hero body, Side side, int strength) => Raise(body, side, body.Setup, strength);

    /// <summary>
    /// The ghoul keeps the body's level and position, but takes its definition from the catalog and
    /// its skill at level 1.
    /// </summary>
    public void RaiseAsGhoul(Hero body, Side side, int strength) =>
        Raise(body, side, new HeroSetup(HeroCatalog.Hero(GhoulType), body.Setup.Level, SkillLevel: 1, body.Setup.Position), strength);

    /// <summary>Those who died with the grave infection rise for their enemies, unless the battle is already decided.</summary>
    public void RaiseInfected()
    {
        foreach (var (body, strength) in _infected)
        {
            // Checked anew for each body: both sides need a hero that was not raised in this
            // action, so a fresh ghoul cannot keep a beaten side in the battle.
            if (Enum.GetValues<Side>().All(side => Field.HeroesOf(side).Any(hero => !WasRaised(hero))))
            {
                RaiseAsGhoul(body, body.Side.Other(), strength);
            }
        }
    }

    /// <summary>
    /// Knows only the raisings of this action, unlike the hero's own IsRaised.
    /// </summary>
    public bool WasRaised(Hero hero) => _raisings.Exists(raising => raising.Risen == hero);

    private static int Restore(Hero hero, int amount)
    {
        // The dead and those with Correction regain nothing, and others at most what they lack, so
        // the events show the health really gained.
        var restored = hero.IsAlive && !hero.Has(BuffType.Correction) ? Math.Min(amount, hero.MaxHealth - hero.Health) : 0;
        hero.Health += restored;
        return restored;
    }

    private UnitEvents EventsOf(Unit unit) => _events.TryGetValue(unit, out var events) ? events : _events[unit] = new UnitEvents();

    private int Weigh(Hero attacker, Blow blow)
    {
        var damage = Damage.Of(Field, attacker, blow);
        // Splash is tested first, so it is never critical and draws no random number. With a
        // chance of 25, draws from 0 up to but not including 25 are critical; a chance of 0 never
        // is.
        if (blow.Kind == BlowKind.Splash || chance.NextDouble() * 100 >= CombatStats.Of(Field, attacker).CriticalChance)
        {
            return damage;
        }

        EventsOf(blow.Target).WasCritical = true;
        return Percent.Of(damage, Damage.CriticalPercent);
    }

    private void Wound(Unit unit, int amount)
    {
        unit.Health = Math.Max(0, unit.Health - amount);
        if (unit is Hero { IsAlive: false } hero)
        {
            Bury(hero);
        }
    }

    private void Bury(Hero hero)
    {
        Field.Deaths++;
        // The infection's strength must be read before Lose strips all buffs. A hero that was
        // itself raised does not rise again this way.
        if (hero.Has(BuffType.GraveInfection) && !hero.IsRaised)
        {
            _infected.Add((hero, hero.StrengthOf(BuffType.GraveInfection)));
        }

        hero.Lose(_ => true);
        // The heir is the ally with the lowest share of health, leaving out those raised in this
        // action; the heal is a percentage of the heir's maximum, not of the dead hero's.
        if (hero.PassiveValue(BuffType.PosthumousPrediction) is > 0 and var share
            && Field.HeroesOf(hero.Side).Where(ally => !WasRaised(ally)).MinBy(ally => ally.HealthShare) is { } heir)
        {
            ShowPassive(hero, heir);
            HealOverTime(heir, Percent.Of(heir.MaxHealth, share));
        }
    }

    private void Raise(Hero body, Side side, HeroSetup setup, int strength)
    {
        // At a strength of 50, a hero with 200 health rises with 100. Power is scaled too, and
        // CarriedHealth is cleared so that the hero starts at its new maximum.
        var stats = setup.Stats with
        {
            HealthPoint = Percent.Of(setup.Stats.HealthPoint, strength),
            Damage = Percent.Of(setup.Stats.Damage, strength),
            Power = Percent.Of(setup.Stats.Power, strength),
        };
        _raisings.Add(new Raising(body, Field.Raise(body, side, setup with { Stats = stats, CarriedHealth = null })));
    }
}
