/*
 * Applies a hero's walk, attack and turn end to the field. Battle calls Walk before Attack, so a
 * charge strikes from its last hex, and EndTurn only while the other side still has a living hero.
 * Position, facing and buffs change on the heroes directly, while damage and healing go through
 * the Resolution. Hazards met on a walk only put wounds on; the health is lost in EndTurn.
 */
using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat;

/// <summary>What a hero's walk, attack and the end of its turn do, passive skills included. Nothing here checks legality.</summary>
internal static class Deeds
{
    public static void Walk(Resolution result, Hero hero, IReadOnlyList<Hex> path)
    {
        foreach (var hex in path)
        {
            // Must come before the move, since Face takes the difference from the present hex and
            // ignores the hex that the hero stands on.
            hero.Face(hex);
            hero.Hex = hex;
            SufferHazards(result.Field, hero);
        }

        // An empty path gives no Courage. The allies are those near the last hex, not those passed
        // on the way.
        if (path.Count > 0 && hero.Passive is { Type: BuffType.Courage } courage)
        {
            foreach (var ally in result.Field.HeroesNear(hero.Hex, courage.Range, hero.Side).Where(ally => ally != hero))
            {
                ally.Receive(new Buff(courage.Type, courage.Turns, hero.ValueOf(courage)));
                result.ShowPassive(hero);
            }
        }
    }

    public static void Attack(Resolution result, Hero hero, Unit target)
    {
        hero.Face(target.Hex);
        var dealt = result.Strike(hero, Damage.OfAttack(result.Field, hero, target));
        if (hero.Passive is not { } passive || target is not Hero enemy)
        {
            return;
        }

        var value = hero.ValueOf(passive);
        switch (passive.Type)
        {
            case BuffType.ReduceDefense:
                // Comes after the strike, so the lowered defence helps later blows and not this
                // one.
                enemy.Receive(new Buff(passive.Type, passive.Turns, value));
                break;
            case BuffType.CountessEmbrace:
                result.Heal(hero, Percent.Of(dealt, value));
                break;
            case BuffType.HolyWarrior:
                foreach (var ally in result.Field.HeroesNear(hero.Hex, passive.Range, hero.Side).Where(ally => ally != hero))
                {
                    result.Heal(ally, Percent.Of(dealt, value));
                }

                break;
        }
    }

    /// <param name="buffsAtStart">What the hero began the turn with. Helpful buffs gained since do not age yet.</param>
    public static void EndTurn(Resolution result, Hero hero, IReadOnlyList<Buff> buffsAtStart)
    {
        var field = result.Field;
        // Healing comes before the wounds are counted, so it can keep a hero alive through them.
        UsePassiveAtTurnEnd(result, hero);
        result.HealOverTime(hero, Percent.Of(hero.MaxHealth, field.TrophyEffect(hero, BuffType.Regeneration)));

        // Precedes the sum, so that a hazard underfoot hurts this very turn. Its wound replaces a
        // held one of the same type, so the two do not add up.
        SufferHazards(field, hero);
        var wounds = hero.Buffs.Where(buff => Buff.IsWound(buff.Type)).Sum(wound => wound.Strength);
        result.HurtOverTime(hero, wounds + Percent.Of(hero.MaxHealth, field.TrophyEffect(hero, BuffType.Damage)));

        // Compared by reference, because a buff renewed during the turn may equal the old record
        // and must still count as new. Wounds age regardless, having just hurt: one with 2 turns
        // left hurts now and once more.
        hero.AgeBuffs(buff => Buff.IsWound(buff.Type) || buffsAtStart.Contains(buff, ReferenceEqualityComparer.Instance));
        // Also counts for a skill cast in this same turn.
        hero.Cooldown = Math.Max(0, hero.Cooldown - 1);
    }

    private static void SufferHazards(Battlefield field, Hero hero)
    {
        foreach (var hazard in field.HazardsFor(hero, hero.Hex))
        {
            hero.Receive(hazard.Wound);
        }
    }

    private static void UsePassiveAtTurnEnd(Resolution result, Hero hero)
    {
        if (hero.Passive is not { } passive)
        {
            return;
        }

        var field = result.Field;
        // Used by HealingWord and NegativeEnergy; StrongTincture goes by the hero's own maximum
        // health instead.
        var shareOfDamage = Percent.Of(CombatStats.Of(field, hero).Damage, hero.ValueOf(passive));
        switch (passive.Type)
        {
            case BuffType.StrongTincture:
                result.HealOverTime(hero, Percent.Of(hero.MaxHealth, hero.ValueOf(passive)));
                break;
            // Picks the ally with the lowest share of health, the hero itself included. If even
            // that one is unhurt, nothing is healed or shown.
            case BuffType.HealingWord
                when field.HeroesNear(hero.Hex, passive.Range, hero.Side).MinBy(ally => ally.HealthShare) is { HealthShare: < 1 } ally:
                result.ShowPassive(hero, ally);
                result.HealOverTime(ally, shareOfDamage);
                break;
            case BuffType.NegativeEnergy:
                foreach (var enemy in field.HeroesNear(hero.Hex, passive.Range, hero.Side.Other()))
                {
                    result.ShowPassive(hero);
                    result.HurtOverTime(enemy, shareOfDamage);
                }

                break;
        }
    }
}
