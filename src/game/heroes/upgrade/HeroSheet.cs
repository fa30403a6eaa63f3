/*
 * Lays out the page that both hero details share, and keeps its name, figure and upgrade prices up
 * to date. Build takes the caller's value rows for the left panel and hands back the sheet
 * together with the skills' column, which the caller fills. Show turns the page to a hero,
 * ShowUpgraded follows an upgrade of that hero, and both take their prices from HeroUpgrades.
 */
using Varnel.Heroes.Cards;
using Varnel.Home;

namespace Varnel.Heroes.Upgrade;

/// <summary>The page of both generations of the hero details: the hero between its values and its skills.</summary>
internal sealed class HeroSheet
{
    private Label _name = null!;
    private HeroFigure _figure = null!;
    private Button _back = null!;
    private Button _equipment = null!;
    private UpgradeButton _levelUp = null!;
    private UpgradeButton _skillUp = null!;

    public Button BackButton => _back;

    public Button EquipmentButton => _equipment;

    public Button LevelUpButton => _levelUp.Button;

    public Button SkillButton => _skillUp.Button;

    /// <param name="skills">The column that takes the rows of the skills.</param>
    public static SceneObject Build(out HeroSheet sheet, out Transform skills, params SceneObject[] values)
    {
        sheet = new HeroSheet();
        // What the two upgrades cost together, so the header shows the player's stock of it. The
        // buttons below name their icons in the order in which HeroUpgrades.PartsOf lists the
        // costs.
        ItemTypes[] spent = [ItemTypes.Gold, ItemTypes.Fragments, ItemTypes.Crystal, ItemTypes.Book];
        return Kit.Page(out sheet._name, out sheet._back,
                Kit.Row(
                    Kit.Panel([.. values, Kit.Spacer(), Kit.PlainButton("Снаряжение", out sheet._equipment)]).Width(290),
                    Kit.Column(
                        Kit.Space(36),
                        HeroFigure.Build(out sheet._figure, 310).SelfX(Align.Center),
                        Kit.Spacer(),
                        UpgradeButton.Build(out sheet._levelUp, "Повысить уровень", "items/gold", "items/fragments")).Pad(0, 12).Grow(),
                    Kit.Panel(
                        Kit.Section("Навыки"),
                        Kit.ScrollList(out skills, empty: "У героя нет навыков"),
                        UpgradeButton.Build(out sheet._skillUp, "Улучшить навыки", "items/crystal", "items/book")).Width(290)))
            .WithBackdrop("backdrops/forge", dimmed: false)
            .WithHeader([.. spent.Select(type => ResourceCounter.Pill(type))]);
    }

    /// <summary>For the hero that is shown already.</summary>
    public void ShowUpgraded(Character hero)
    {
        // Name and model stay as Show left them, so another hero passed here would get its prices
        // under the wrong name.
        ShowPrices(hero);
        _figure.Flourish();
    }

    public void Show(Character hero)
    {
        _name.Text = hero.Name;
        _figure.Show(hero.Model);
        ShowPrices(hero);
    }

    private void ShowPrices(Character hero)
    {
        // A missing level offer also means that the level cannot be raised: at level 40 of 40,
        // LevelPrice gives null. Skills need the separate CanRaiseSkills test, because SkillOffer
        // looks only for a price and does not compare the level with the skills' maximum.
        var level = HeroUpgrades.LevelOffer(hero);
        _levelUp.Show(level is not null, level);
        _skillUp.Show(HeroUpgrades.CanRaiseSkills(hero), HeroUpgrades.SkillOffer(hero));
    }
}
