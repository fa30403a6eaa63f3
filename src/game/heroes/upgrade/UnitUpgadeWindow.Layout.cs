/*
 * Builds the object tree of the older hero window and fills the fields that the other half of the
 * class draws into. HeroSheet supplies the frame, the buttons and a container for skill rows,
 * while the card, the texts and the stat lines are passed to it as content. Build must have run
 * before OnCreated or Show(int), since both use these fields.
 */
namespace Varnel.Heroes.Upgrade;

public sealed partial class UnitUpgadeWindow
{
    private HeroSheet _sheet = null!;
    private UnitCard _card = null!;
    private Label _summary = null!;
    private Label _squads = null!;
    private Label _description = null!;
    private StatLine _attack = null!;
    private StatLine _health = null!;
    private StatLine _defence = null!;
    private StatLine _criticalChance = null!;
    private StatLine _initiative = null!;
    private StatLine _speed = null!;
    private RowPool<SkillUpgradeInfoPanel> _skillUpgradeInfoPanels = null!;

    public static SceneObject Build(UnitUpgadeWindow window)
    {
        // The sheet also hands back its skills container, which the row pool below needs as the
        // parent for its panels.
        var page = HeroSheet.Build(out window._sheet, out var skills,
            Kit.Row(UnitCard.Build(out window._card).With(new Group { BlocksPointer = false }), Kit.Body(out window._summary).Grow()),
            Kit.Note(out window._description).MaxHeight(62),
            Kit.Caption(out window._squads),
            Kit.Inset(
                StatLine.Build(out window._attack, "icons/attack", "Атака:"),
                StatLine.Build(out window._health, "icons/health", "HP:"),
                StatLine.Build(out window._defence, "icons/defence", "Защита:"),
                StatLine.Build(out window._criticalChance, "icons/critical", "Крит. шанс:", unit: "%"),
                StatLine.Build(out window._initiative, "icons/initiative", "Инициатива:"),
                StatLine.Build(out window._speed, "icons/speed", "Скорость:")).Gap(6));
        window._skillUpgradeInfoPanels = new(Template.Of<SkillUpgradeInfoPanel>(SkillUpgradeInfoPanel.Build), skills);
        // The page starts hidden, and Show(int) activates it.
        return page.Named(nameof(UnitUpgadeWindow)).Hidden().With(window);
    }
}
