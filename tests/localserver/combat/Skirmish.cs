using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Tests.Combat;

/// <summary>
/// A hand-made field. Its heroes have their own skills but round numbers: 2000 health, 500 damage, no defence and no critical hits.
/// "Ours" see the field unturned.
/// </summary>
internal sealed class Skirmish
{
    public const int FullHealth = 2000;

    // Heroes whose passive skills leave a single blow, given or taken in melee, alone.
    public const int Plain = 22;
    public const int Archer = 20;

    private readonly List<Unit> _units = [];
    private readonly List<TerrainObject> _terrain = [];

    /// <summary>Made at first use, from what has been put down by then.</summary>
    public Battlefield Field => field ??= new Battlefield(new BattleMap(MapScene.Forest, _terrain), _units);

    public Hero Ours(int type, int x, int y, int defense = 0) => Add(Side.Second, type, new Hex(x, y), defense);

    public Hero Theirs(int type, int x, int y, int defense = 0) => Add(Side.First, type, new Hex(x, y), defense);

    public Trophy OurTrophy(int type, int x, int y)
    {
        var trophy = new Trophy(_units.Count + 1, Side.Second, HeroCatalog.Trophy(type)) { Hex = new Hex(x, y) };
        _units.Add(trophy);
        return trophy;
    }

    /// <param name="height">1 or 2; anything else is an obstacle.</param>
    public Skirmish Ground(int x, int y, int height)
    {
        var type = height switch
        {
            1 => TerrainType.ForestHighGroundSingle1,
            2 => TerrainType.ForestHighGroundSingle5,
            _ => TerrainType.ForestCliff,
        };
        _terrain.Add(new TerrainObject(type, new Hex(x, y)));
        return this;
    }

    /// <summary>Gives the hero a whole turn, whoever's turn it would be: the orders, then a skip if they have not ended it.</summary>
    public List<Outcome> Play(Hero hero, params Order[] orders)
    {
        var battle = TurnOf(hero);
        var outcomes = orders.Select(order => battle.Perform(order) ?? throw new InvalidOperationException($"Refused: {order}")).ToList();
        return battle.Perform(Order.Skip) is { } skip ? [.. outcomes, skip] : outcomes;
    }

    /// <summary>A battle in which the hero's turn has just begun.</summary>
    public Battle TurnOf(Hero hero)
    {
        var battle = new Battle(Field, new Random(1), new Offer([hero]));
        battle.Choose(hero.Id);
        return battle;
    }

    private Hero Add(Side side, int type, Hex hex, int defense)
    {
        var setup = new HeroSetup(HeroCatalog.Hero(type), Level: 1, SkillLevel: 1, Position: 0)
        {
            Stats = new HeroStats(FullHealth, Damage: 500, defense, CriticalChance: 0, Power: 1000),
        };
        var hero = new Hero(_units.Count + 1, side, setup) { Hex = hex };
        _units.Add(hero);
        return hero;
    }
}
