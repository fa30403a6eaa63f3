/*
 * Builds the tile of one skill and, through Initialize, fills it for a given skill level, with the
 * state line worded by the caller.
 */
namespace Varnel.Heroes.Upgrade;

/// <summary>One skill in the newer hero details.</summary>
public sealed class UIESkillInfo : Component
{
    private Image _icon = null!;
    private Label _nameText = null!;
    private Label _typeText = null!;
    private Label _descriptionText = null!;

    public static SceneObject Build(UIESkillInfo row) =>
        Kit.Tile(
            Kit.Row(Kit.Icon(48, out row._icon), Kit.Column(Kit.Heading(out row._nameText), Kit.Small(out row._typeText)).Gap(2).Grow()),
            Kit.Body(out row._descriptionText));

    public void Initialize(SkillModel skill, int skillLevel, string state)
    {
        _icon.Sprite = CharacterSkillsInfo.Instance.GetSprite(skill.Id);
        _nameText.Text = skill.Name;
        _typeText.Text = state;
        // The level's value replaces each underscore: "_ damage" with 30 reads "30 damage".
        // Without a row for the level the underscore just disappears.
        _descriptionText.Text = HeroUpgrades.Describe(skill, skillLevel);
    }
}
