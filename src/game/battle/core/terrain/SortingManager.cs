namespace Varnel.Battle.Core;

/// <summary>Draws its object in front of whatever stands on hexes further back.</summary>
/// <param name="sortingOrder">Its place among the things on one hex: one of the constants.</param>
public sealed class SortingManager(int sortingOrder = SortingManager.Markers) : Component
{
    /// <summary>High enough that the furthest hex still sorts above the hexes' own sprites.</summary>
    public const int Terrain = 2000;

    public const int Markers = Terrain + 1;
    public const int GroundEffects = Terrain + 2;
    public const int Units = Terrain + 3;
    public const int Effects = Terrain + 4;

    /// <summary>Above everything that stands on the field.</summary>
    public const int Overlays = 3 * Terrain;

    private const int OrderPerColumn = 5;
    private const int OrderPerRow = 100;

    public SortingGroup SortingGroup => SceneObject.GetOrAdd<SortingGroup>();

    /// <summary>Puts a new object on a hex, and sorts it there.</summary>
    public static void Place(SceneObject placed, SceneObject parent, Hex hex, int sortingOrder)
    {
        parent.AddChild(placed.With(new SortingManager(sortingOrder), out var sorting));
        placed.Transform.Position = hex.Position;
        sorting.Set(hex);
    }

    /// <summary>Where something of the given kind on that hex is drawn among everything on the field.</summary>
    public static int OrderOn(Hex hex, int sortingOrder)
    {
        var depth = (OrderPerColumn * hex.X) + (OrderPerRow * hex.Y);
        return BattleSystem.MapOpposite ? sortingOrder + depth : sortingOrder - depth;
    }

    public void Set(Hex hex) => SortingGroup.SortingOrder = OrderOn(hex, sortingOrder);
}
