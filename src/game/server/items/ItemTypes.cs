/*
 * Names what a ResourceValue counts, with a fixed number for each kind. A ResourceValue made
 * without a type has Fragments, because zero is the default of an enum.
 */
namespace Varnel.Server.Items;

/// <summary>Everything the game counts: currencies, items, energy and the arena rating.</summary>
public enum ItemTypes
{
    Fragments = 0,
    Book = 1,
    Gold = 2,
    Crystal = 3,
    MoonDust = 4,
    Rating = 5,
    Sphere = 6,
    SummoningRune = 7,
    SummoningScroll = 8,
    WarEnergy = 9,
    AttemptsBossAttack = 10,
    BattleEnergy = 11,
    RottenFlesh = 12,
    TowerKeys = 13,
    TowerStrangeGems = 14,
    LightParticles = 15,
    MagicFolios = 16,
    MarauderMaps = 17,
    BoneMealPotions = 18,
    BadgeOfValor = 19,
    Bundle = 20,
    Character = 21,
}
