namespace Varnel.LocalServer.Combat;

/// <summary>An attack reaches beyond <see cref="InnerRing"/> and up to <paramref name="Range"/>.</summary>
internal readonly record struct AttackReach(int Range)
{
    private const int RingWidth = 3;

    public int InnerRing => Math.Max(0, Range - RingWidth);

    /// <summary>High ground lets a ranged hero shoot one hex further.</summary>
    public static AttackReach Of(Hero hero, BattleMap map, Hex stand) =>
        new(hero.Definition.Range + (!hero.IsMelee && map.HeightAt(stand) > 0 ? 1 : 0));

    public bool Covers(int distance) => distance > InnerRing && distance <= Range;
}
