/*
 * Fills a small panel with the icon, name, cooldown and description of the skill that a unit
 * displays. Build makes the panel hidden, Show fills and activates it, and Hide deactivates it.
 * Its subscriptions last from OnEnabled to OnDisabled, so presses and changes of the active unit
 * are heard only while it is enabled.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.Controls;

namespace Varnel.Battle.View.UnitInfo;

/// <summary>Explains the active unit's skill, until the next press or the next unit.</summary>
public sealed class SkillInfoPopup : Component
{
    private const string ValuePlaceholder = "_";

    private Image _skillIcon = null!;
    private Label _skillNameTextField = null!;
    private Label _skillCooldownTextField = null!;
    private Label _skillDescriptionTextField = null!;

    /// <summary>Hidden until it is shown, above the battle's buttons.</summary>
    public static SceneObject Build(out SkillInfoPopup popup)
    {
        popup = new SkillInfoPopup();
        return Kit.Panel(
                Kit.Row(
                    Kit.Icon(48, out popup._skillIcon),
                    Kit.Column(Kit.Title(out popup._skillNameTextField), Kit.Caption(out popup._skillCooldownTextField))
                        .Gap(0).Grow()).Gap(10),
                Kit.Divider(),
                Kit.Body(out popup._skillDescriptionTextField))
            .Width(290).At(Anchor.BottomRight, -70, 120).Named(nameof(SkillInfoPopup)).Hidden().With(popup);
    }

    public void Show(Unit unit)
    {
        // A unit with no object on the battlefield, or with no displayed skill, leaves the popup
        // as it was.
        if (UnitInBattlefield.GetBy(unit)?.DisplayedSkill() is { } skill)
        {
            SetInfo(unit, skill);
            SceneObject.SetActive(true);
        }
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnEnabled()
    {
        // These events are static and would hold on to the popup, so OnDisabled must remove the
        // same handlers.
        BattleInput.Pressed += Hide;
        UnitInBattlefield.ActiveSelected += Hide;
    }

    protected override void OnDisabled()
    {
        BattleInput.Pressed -= Hide;
        UnitInBattlefield.ActiveSelected -= Hide;
    }

    /// <summary>
    /// Green for the first group, red for the second. A type in neither list, and so a newly added
    /// one, comes out yellow.
    /// </summary>
    private static Color ValueColor(BuffTypeEnum type) => type switch
    {
        BuffTypeEnum.Heal or BuffTypeEnum.WillLeader or BuffTypeEnum.StrongTincture or BuffTypeEnum.TheHolyWord or BuffTypeEnum.HolyWarrior
            or BuffTypeEnum.Courage or BuffTypeEnum.Blessing or BuffTypeEnum.Regeneration or BuffTypeEnum.Protection =>
            ProjectColors.Instance.TextColorGreen,
        BuffTypeEnum.Shackles or BuffTypeEnum.Stun or BuffTypeEnum.Burn or BuffTypeEnum.Poison or BuffTypeEnum.Bleed
            or BuffTypeEnum.Trauma or BuffTypeEnum.Injury or BuffTypeEnum.Curse => ProjectColors.Instance.TextColorRed,
        _ => ProjectColors.Instance.TextColorYellowBright,
    };

    private void SetInfo(Unit unit, SkillModel skill)
    {
        // The level comes from the first skill of the unit's character, and is 0 when there is no
        // character or no skill. At 0 no value is looked up.
        var level = unit.BattleCharacter?.Skills.FirstOrDefault()?.SkillLevel ?? 0;
        var value = level > 0 ? LevelUpInfo.GetSkillLevelByIdAndLevel(skill.Id, level)?.Value : null;
        var cooldownCaption = ColoredText.Of(ProjectColors.Instance.TextColorOrange, "Восстановление:".Translated());

        _skillIcon.Sprite = CharacterSkillsInfo.Instance.GetSprite(skill);
        _skillNameTextField.Text = skill.Name;
        _skillCooldownTextField.Text =
            $"{cooldownCaption} {skill.Cooldown} {ListExtension.GetCaseByQty(skill.Cooldown, "ход").Translated()}";
        // Each underscore is replaced: "_ damage" with a value of 12 shows a coloured 12 before
        // the word. A null value leaves an empty tag, so the underscore vanishes.
        _skillDescriptionTextField.Text = skill.Description.Replace(ValuePlaceholder, ColoredText.Of(ValueColor(skill.Type), value));
    }
}
