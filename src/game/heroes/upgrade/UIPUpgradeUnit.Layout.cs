/*
 * Lays out the newer hero details on the shared HeroSheet. Build supplies the left panel, made of
 * the hero's card, a text and the stats, and keeps the sheet for the name, figure, prices and
 * buttons.
 */
using Varnel.Heroes.Cards;

namespace Varnel.Heroes.Upgrade;

public sealed partial class UIPUpgradeUnit
{
    private HeroSheet _sheet = null!;
    private UIEUnitCard _card = null!;
    private Label _infoText = null!;
    private Label _attackText = null!;
    private Label _healthText = null!;
    private Label _defenceText = null!;
    private Label _criticalChanceText = null!;
    private Label _initiativeText = null!;
    private Label _speedText = null!;
    private RowPool<UIESkillInfo> _skillInfos = null!;

    public static SceneObject Build(UIPUpgradeUnit panel)
    {
        // The card is only for show here: its group lets the pointer through, so it takes no taps
        // or drags.
        var page = HeroSheet.Build(out panel._sheet, out var skillsParent,
            Kit.Row(UIEUnitCard.Build(out panel._card).With(new Group { BlocksPointer = false }), Kit.Body(out panel._infoText).Grow())
                .Gap(12).Pad(4, 8),
            Kit.Section("Характеристики"),
            Kit.Inset(
                Kit.Stat("icons/attack", "Атака", out panel._attackText),
                Kit.Stat("icons/health", "Здоровье", out panel._healthText),
                Kit.Stat("icons/defence", "Защита", out panel._defenceText),
                Kit.Stat("icons/critical", "Крит. шанс", out panel._criticalChanceText),
                Kit.Stat("icons/initiative", "Инициатива", out panel._initiativeText),
                Kit.Stat("icons/speed", "Скорость", out panel._speedText)).Pad(12).Gap(12));
        // Comes after the sheet, since the rows go into the skills' column that HeroSheet.Build
        // hands out.
        panel._skillInfos = new(Template.Of<UIESkillInfo>(UIESkillInfo.Build), skillsParent);
        return page.Fading();
    }
}
