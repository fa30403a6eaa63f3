/*
 * Keeps a pool of markers for each kind and reuses them instead of making new ones. The static
 * methods reach the pools through _instance and show nothing while there is none. Show hands the
 * first markers to the given hexes and switches off the rest; _effectHexRelations holds only the
 * markers in use, which Marked reads and which follow a hex that moves. Changes of the active unit
 * and of its path arrive as events.
 */
using Varnel.Battle.Core;

namespace Varnel.Battle.View.Effects;

/// <summary>The markers on the hexes: the drawn path, and where the active unit can go, strike or cast.</summary>
public sealed class HexExtraVisualEffects : Component
{
    /// <summary>
    /// Decides both what RemoveRanges clears and which kinds lie on the lower marker layer.
    /// </summary>
    private static readonly Types[] Ranges = [Types.ReachableHex, Types.ChargeReachable, Types.AttackReachable, Types.SpellReachable];

    private static HexExtraVisualEffects? _instance;

    private readonly Dictionary<Types, List<SortingManager>> _pools = [];
    private readonly Dictionary<SortingManager, Hex> _effectHexRelations = [];

    public enum Types
    {
        Target = 0,
        Path = 1,
        ReachableHex = 2,
        ChargeReachable = 3,
        AttackReachable = 4,
        SpellReachable = 5,

        /// <summary>The four ranges and the skill's area; only for deleting.</summary>
        AllReachable = 6,
        /// <summary>
        /// Not one of the Ranges, so RemoveRanges leaves it standing; Delete clears it by name or
        /// as part of AllReachable.
        /// </summary>
        SkillRange = 8,
    }

    /// <summary>The hexes that carry a marker of this kind now.</summary>
    public static List<Hex> Marked(Types kind) =>
        _instance is { } effects ? [.. effects.PoolOf(kind).Select(effects._effectHexRelations.GetValueOrDefault).OfType<Hex>()] : [];

    /// <summary>Shows this kind on exactly these hexes, obstacles aside.</summary>
    public static void ClearAndCreate(Types kind, IEnumerable<Hex>? hexes)
    {
        // AllReachable stands for several kinds and has no picture of its own; Delete splits it up
        // before it gets here.
        ArgumentOutOfRangeException.ThrowIfEqual((int)kind, (int)Types.AllReachable, nameof(kind));
        _instance?.Show(kind, [.. (hexes ?? []).Where(hex => !hex.IsObstacle)]);
    }

    /// <summary>
    /// For AllReachable the four ranges go first, by way of RemoveRanges, which calls back here
    /// with single kinds, and then the skill's area. Any other kind is simply shown on no hexes.
    /// </summary>
    public static void Delete(Types kind)
    {
        if (kind == Types.AllReachable)
        {
            RemoveRanges();
        }

        ClearAndCreate(kind == Types.AllReachable ? Types.SkillRange : kind, null);
    }

    public static void RemoveRanges() => Array.ForEach(Ranges, Delete);

    protected override void OnCreated()
    {
        _instance = this;
        SceneObject.AddChild(new SceneObject(nameof(PathArrow)).With(new PathArrow()));
        UnitInBattlefield.ActiveSelected += RemoveRanges;
        UnitInBattlefield.PathChanged += OnPathChanged;
        Hex.PositionChanged += OnHexPositionChanged;
    }

    protected override void OnDestroyed()
    {
        _instance = null;
        UnitInBattlefield.ActiveSelected -= RemoveRanges;
        UnitInBattlefield.PathChanged -= OnPathChanged;
        Hex.PositionChanged -= OnHexPositionChanged;
    }

    /// <summary>
    /// Without an active unit the path is null, which clears its markers.
    /// </summary>
    private static void OnPathChanged() => ClearAndCreate(Types.Path, UnitInBattlefield.Active?.Path);

    private void OnHexPositionChanged(Hex moved)
    {
        foreach (var (marker, _) in _effectHexRelations.Where(relation => relation.Value == moved))
        {
            marker.Transform.Position = moved.Transform.Position;
        }
    }

    private List<SortingManager> PoolOf(Types kind) => _pools.TryGetValue(kind, out var pool) ? pool : _pools[kind] = [];

    /// <summary>
    /// The pool only grows. With three markers and two hexes the third is switched off; with five
    /// hexes two more are made first.
    /// </summary>
    private void Show(Types kind, List<Hex> hexes)
    {
        var pool = PoolOf(kind);
        while (pool.Count < hexes.Count)
        {
            // The path and the skill's area lie over the range that they are picked from.
            pool.Add(new SortingManager(Ranges.Contains(kind) ? SortingManager.Markers : SortingManager.GroundEffects));
            var picture = new SpriteRenderer(Art.Get($"battle/markers/{Art.NameOf(kind)}"));
            SceneObject.AddChild(new SceneObject(kind.ToString()).With(picture).With(pool[^1]));
        }

        foreach (var (index, marker) in pool.Index())
        {
            // Every marker loses its old hex first, so that a spare one is neither reported by
            // Marked nor moved along with that hex.
            _effectHexRelations.Remove(marker);
            marker.SceneObject.SetActive(index < hexes.Count);
            if (hexes.ElementAtOrDefault(index) is { } hex)
            {
                _effectHexRelations[marker] = hex;
                marker.Transform.Position = hex.Transform.Position;
                marker.Set(hex);
            }
        }
    }
}
