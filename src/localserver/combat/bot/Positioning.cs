namespace Varnel.LocalServer.Combat.Bot;

/// <summary>What it is worth to one hero to end its turn on a hex, on the scale of <see cref="Appraisal"/>.</summary>
internal sealed class Positioning
{
    private const int StepWorth = 25;
    private const int HighGroundWorth = 45;
    private const int MeleeThreatCost = 70;
    private const int HazardCost = 220;

    private readonly Battlefield _field;
    private readonly Hero _hero;
    private readonly Dictionary<Hex, int> _stepsToEnemy;

    public Positioning(Battlefield field, Hero hero)
    {
        _field = field;
        _hero = hero;
        _stepsToEnemy = StepsFrom(field.HeroesOf(hero.Side.Other()).Select(enemy => enemy.Hex));
    }

    /// <summary>For a hero that has struck or is about to: safety and height count, and nearness only to a melee hero.</summary>
    public double Holding(IReadOnlyList<Hex> path)
    {
        var hex = End(path);
        var hazards = path.Append(hex).Any(step => _field.HazardsFor(_hero, step).Any()) ? HazardCost : 0;
        if (_hero.IsMelee)
        {
            return -hazards - StepWorth * StepsToEnemy(hex);
        }

        var threats = _field.HeroesNear(hex, 1, _hero.Side.Other()).Count(enemy => enemy.IsMelee);
        var offRange = Math.Abs(AttackReach.Of(_hero, _field.Map, hex).Range - StepsToEnemy(hex));
        return (_field.Map.HeightAt(hex) > 0 ? HighGroundWorth : 0) - hazards - MeleeThreatCost * threats - StepWorth * offRange;
    }

    /// <summary>For a hero that has nothing to strike: getting nearer outweighs a comfortable hex.</summary>
    public double Approaching(IReadOnlyList<Hex> path) => Holding(path) - 2 * HighGroundWorth * StepsToEnemy(End(path));

    private Hex End(IReadOnlyList<Hex> path) => path.Count > 0 ? path[^1] : _hero.Hex;

    private int StepsToEnemy(Hex hex) => _stepsToEnemy.GetValueOrDefault(hex, Hex.Rows + Hex.Columns);

    // Heroes will have moved by the time this one arrives, so only the ground and the trophies are in the way.
    private Dictionary<Hex, int> StepsFrom(IEnumerable<Hex> goals)
    {
        var steps = goals.ToDictionary(hex => hex, _ => 0);
        var open = new Queue<Hex>(steps.Keys);
        while (open.TryDequeue(out var hex))
        {
            foreach (var next in hex.Neighbors().Where(next => IsPassable(hex, next)))
            {
                if (steps.TryAdd(next, steps[hex] + 1))
                {
                    open.Enqueue(next);
                }
            }
        }

        return steps;
    }

    private bool IsPassable(Hex from, Hex to) =>
        !_hero.IsMelee || (Paths.IsClimbable(_field.Map, from, to) && _field.UnitAt(to) is not Trophy);
}
