namespace Varnel.LocalServer.Tower;

/// <summary>What a booster changes, by its percentage. Boosters of one effect add up.</summary>
internal enum BoosterEffect
{
    Damage,
    Defense,

    /// <summary>Added to the chance itself.</summary>
    CriticalChance,

    /// <summary>The share of their full health that the survivors regain after a won battle.</summary>
    Recovery,

    WeakenEnemyDamage,
    WeakenEnemyDefense,
    WeakenEnemyHealth,
}
