/*
 * Shows one skill as a tile, with its kind, cooldown, attack value and description. Build creates
 * the labels, and SetInfo fills them from the skill and from the LevelUpInfo row for the hero's
 * skill level. Cooldown and attack lines that do not apply are hidden.
 */
namespace Varnel.Heroes.Upgrade;

/// <summary>One skill in the older hero details.</summary>
public sealed class SkillUpgradeInfoPanel : Component
{
    // She strikes her target in full, and the skill's value is what reaches the hex behind it.
    private const int LancerId = 28;

    /// <summary>
    /// Decides whether SetInfo shows the attack line: a skill of a type not listed here keeps its
    /// value out of that line.
    /// </summary>
    private static readonly BuffTypeEnum[] DamagingTypes =
    [
        BuffTypeEnum.Shackles, BuffTypeEnum.Stun, BuffTypeEnum.Damage, BuffTypeEnum.Burn, BuffTypeEnum.Poison, BuffTypeEnum.Bleed,
        BuffTypeEnum.Trauma, BuffTypeEnum.Injury, BuffTypeEnum.Curse,
    ];

    private Image _icon = null!;
    private Label _name = null!;
    private Label _type = null!;
    private Label _cooldown = null!;
    private Label _damage = null!;
    private Label _description = null!;

    public static SceneObject Build(SkillUpgradeInfoPanel panel) =>
        Kit.Tile(
            Kit.Row(
                Kit.Icon(48, out panel._icon),
                Kit.Column(Kit.Heading(out panel._name), Line(out panel._type), Line(out panel._cooldown), Line(out panel._damage))
                    .Gap(0).Grow()),
            Line(out panel._description));

    public void SetInfo(SkillModel skill, Character hero)
    {
        _icon.Sprite = CharacterSkillsInfo.Instance.GetSprite(skill.Id);
        _name.Text = skill.Name;
        _type.Text = CaptionedLine.Of("Тип:", (skill.IsActive ? "Активная" : "Пассивная").Translated());
        _description.Text = CaptionedLine.Of("Описание:", HeroUpgrades.Describe(skill, hero.SkillLevel), separator: '\n');

        // Passive skills and active ones with no cooldown get no such line. The count goes to
        // GetCaseByQty because the Russian word changes with it: 1 ход, 2 хода, 5 ходов.
        _cooldown.SceneObject.SetActive(skill is { IsActive: true, Cooldown: > 0 });
        _cooldown.Text = CaptionedLine.Of("Восстановление:", $"{skill.Cooldown} {skill.Cooldown.GetCaseByQty("ход").Translated()}");

        // Null when the skill has no row for this level; the attack line is then hidden.
        var strength = LevelUpInfo.GetSkillLevelByIdAndLevel(skill.Id, hero.SkillLevel);
        // A value of 50 reads "50%" when the row is a percentage and "50" when it is not; for the
        // hero with LancerId the percentage reads "100%/50%".
        var (before, after) = (hero.Id == LancerId ? "100%/" : "", strength is { Percentage: true } ? "%" : "");
        _damage.SceneObject.SetActive(strength is not null && DamagingTypes.Contains(skill.Type));
        _damage.Text = CaptionedLine.Of("Атака:", $"{before}{strength?.Value}{after}");
    }

    private static SceneObject Line(out Label label) => Kit.Note(out label).Tint(Theme.Parchment);
}
