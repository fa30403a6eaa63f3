/*
 * Raises a hero's level or its skill level for a price from the growth tables. Both methods work
 * in the same order: refuse at the limit, look up the price, charge, raise by one and advance the
 * upgrade quest.
 */
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Quests;
using Varnel.LocalServer.Roster;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Characters;

internal static class Upgrades
{
    public static void RaiseLevel(Transaction tx, Player player, OwnedHero hero)
    {
        Refusal.If(hero.CharacterLevel >= HeroCatalog.Hero(hero.Id).MaxLevel, "Герой достиг максимального уровня");
        // The price is that of the level being left: going from 3 to 4 costs PriceAt(3).
        var price = HeroCatalog.Growth.PriceAt(hero.CharacterLevel);
        player.Items.Pay(ItemTypes.Gold, price.PriceGold);
        player.Items.Pay(ItemTypes.Fragments, price.PriceFragments);
        hero.CharacterLevel++;
        QuestBoard.Of(tx, player).Advance(QuestType.UpdateCharacter, 1);
    }

    /// <summary>A hero has one level for all its skills. The first active skill that can rise sets the price, else the passive.</summary>
    public static void RaiseSkill(Transaction tx, Player player, OwnedHero hero)
    {
        // True sorts before false, and skills of one kind keep their catalogue order. At level 3,
        // an active skill that ends at 3 is passed over, and a passive that ends at 5 sets the
        // price.
        var rising = HeroCatalog.Hero(hero.Id).Skills
            .OrderByDescending(skill => skill.IsActive)
            .FirstOrDefault(skill => skill.IsUpgradable && hero.SkillLevel < skill.MaxSkillLevel);
        Refusal.If(rising is null, "Навыки героя достигли максимального уровня");
        var price = HeroCatalog.Growth.SkillAt(rising, hero.SkillLevel);
        player.Items.Pay(ItemTypes.Crystal, price.CrystalsCost);
        player.Items.Pay(ItemTypes.Book, price.BooksCost);
        hero.SkillLevel++;
        QuestBoard.Of(tx, player).Advance(QuestType.UpdateCharacter, 1);
    }
}
