/*
 * Carries out a hero's active skill on the field. Cast takes the first branch that fits the skill:
 * switch state, raise a body, buff the recipients, harm enemies or help one ally. SkillArea
 * settles who and what ground is affected. Buffs, cooldowns and hazards change at once on the
 * heroes and the field, while damage, healing and raising go through the Resolution.
 */
using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat;

/// <summary>What the active skills do. Nothing here checks legality.</summary>
internal static class Casting
{
    public static void Cast(Resolution result, Hero caster, Hex aim)
    {
        var skill = caster.Skill;
        caster.Face(aim);
        // Set before the branches, because Raise may put it back to 0. The end of the turn already
        // takes one off, so a cooldown of 3 leaves 2.
        caster.Cooldown = skill.Cooldown;
        if (caster.Definition.CastChangeState)
        {
            // Skill follows State, hence the copy taken above. After a switch from 1 to 2, the
            // skill just cast is the hero's Mode and rules its attacks.
            caster.SwitchState();
        }
        else if (skill.IsDeathPlaceOriented)
        {
            Raise(result, caster, aim);
        }
        else if (skill.IsAoe)
        {
            Proclaim(result.Field, caster);
        }
        else if (!skill.IsFrendly)
        {
            Harm(result, caster, aim);
        }
        else if (result.Field.UnitAt(aim) is Hero ally)
        {
            Bless(result, caster, ally);
        }
    }

    private static void Raise(Resolution result, Hero caster, Hex aim)
    {
        var strength = caster.ValueOf(caster.Skill);
        switch (SkillArea.Body(result.Field, caster, aim))
        {
            case null:
                // The client lets the skill be cast with nobody to raise. That wastes the action, but not the skill.
                caster.Cooldown = 0;
                break;
            case var body when caster.Skill.Type == BuffType.TurningIntoUndead:
                result.RaiseAsItWas(body, caster.Side, strength);
                break;
            case var body:
                result.RaiseAsGhoul(body, caster.Side, strength);
                break;
        }
    }

    private static void Proclaim(Battlefield field, Hero caster)
    {
        var skill = caster.Skill;
        foreach (var hero in SkillArea.Recipients(field, caster))
        {
            hero.Receive(new Buff(skill.Type, skill.Turns, caster.ValueOf(skill)));

            // Two oracles would otherwise renew each other without end.
            if (skill.Type == BuffType.InterferenceWithFate && hero.Skill != skill)
            {
                hero.Cooldown = 0;
            }
        }
    }

    private static void Harm(Resolution result, Hero caster, Hex aim)
    {
        var (field, skill) = (result.Field, caster.Skill);
        // A wound needs health per turn, so SideValue is a share of the caster's present damage:
        // 15 with damage 200 gives 30. For other buffs it is already the per cent.
        var strength = Buff.IsWound(skill.Type) ? Percent.Of(CombatStats.Of(field, caster).Damage, skill.SideValue) : skill.SideValue;
        var buff = new Buff(skill.Type, skill.Turns, strength);
        var blows = SkillArea.Blows(field, caster, aim);

        // The infection enters with the claws, so that even a killing blow raises its victim. Other buffs must not sway their own blow.
        if (skill.Type == BuffType.GraveInfection)
        {
            Afflict(blows, buff);
        }

        result.Strike(caster, blows);
        // For the infection this second pass only replaces the same buff, and heroes killed by the
        // strike receive nothing.
        Afflict(blows, buff);
        if (skill.IsHexOriented)
        {
            foreach (var hex in SkillArea.Ground(field, caster, aim))
            {
                field.Lay(new Hazard(hex, caster.Side, buff, skill.Turns));
            }
        }
    }

    private static void Afflict(IEnumerable<Blow> blows, Buff buff)
    {
        foreach (var enemy in blows.Select(blow => blow.Target).OfType<Hero>().Where(_ => buff.Turns > 0))
        {
            enemy.Receive(buff);
        }
    }

    private static void Bless(Resolution result, Hero caster, Hero ally)
    {
        var skill = caster.Skill;
        // Shedding comes first, so that a caster who blesses itself heals with its damage already
        // freed of harmful buffs. The new buff comes last, so that it cannot swell this heal.
        ally.Lose(buff => HeroCatalog.Buff(buff.Type).IsHarmful);
        result.Heal(ally, Percent.Of(CombatStats.Of(result.Field, caster).Damage, caster.ValueOf(skill)));
        ally.Receive(new Buff(skill.Type, skill.Turns, skill.SideValue));
    }
}
