namespace Varnel.LocalServer.Players;

internal enum ItemTypes
{
    Fragments,
    Book,
    Gold,
    Crystal,
    MoonDust,
    Rating,
    Sphere,
    SummoningRune,
    SummoningScroll,
    WarEnergy,
    AttemptsBossAttack,
    BattleEnergy,
    RottenFlesh,
    TowerKeys,
    TowerStrangeGems,
    LightParticles,
    MagicFolios,
    MarauderMaps,
    BoneMealPotions,

    // Clients keep no count of the kinds from here on, so nothing may pay them out.
    BadgeOfValor,
    Bundle,
    Character,
}
