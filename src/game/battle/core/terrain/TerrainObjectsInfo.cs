namespace Varnel.Battle.Core;

/// <summary>What each kind of terrain object looks like and does to the hexes that it covers.</summary>
public sealed class TerrainObjectsInfo(IReadOnlyList<TerrainObjectsInfo.Entry> list)
{
    /// <summary>Paths look at costs alone, so an obstacle must be too high to climb from any level.</summary>
    private const int ObstacleCost = 4;

    private const int HighGroundKindsPerLevel = 4;

    private static readonly TerrainObjectsTypes[] FirstHighGrounds =
    [
        TerrainObjectsTypes.ForestHighGroundSingle1, TerrainObjectsTypes.DungeonHighGroundSingle1,
        TerrainObjectsTypes.CryptHighGroundSingle1,
    ];

    /// <summary>Every kind covers one hex. Of a map's eight high grounds, four are of the first level and four of the second.</summary>
    public static TerrainObjectsInfo Standard { get; } = new([.. Enum.GetValues<TerrainObjectsTypes>().Select(SingleHex)]);

    public Entry? Get(TerrainObjectsTypes type) => list.FirstOrDefault(entry => entry.Type == type);

    private static Entry SingleHex(TerrainObjectsTypes type)
    {
        var level = FirstHighGrounds
            .Where(first => type - first is >= 0 and < 2 * HighGroundKindsPerLevel)
            .Select(first => 1 + ((type - first) / HighGroundKindsPerLevel))
            .FirstOrDefault(ObstacleCost);
        return new Entry(type, IsObstacle: level == ObstacleCost, [new OccupiedHexPosition(0, 0, level)]);
    }

    /// <param name="IsObstacle">False for high ground.</param>
    /// <param name="OccupiedHexPositions">Several must lie along one row, at 0, 2, 4..., or the two players see different maps.</param>
    public sealed record Entry(TerrainObjectsTypes Type, bool IsObstacle, IReadOnlyList<OccupiedHexPosition> OccupiedHexPositions)
    {
        public Sprite Sprite => Art.Get($"battle/terrain/{Art.NameOf(Type)}");
    }

    /// <summary>A covered hex, counted from the anchor, and the height that it gets.</summary>
    public sealed record OccupiedHexPosition(int DeltaX, int DeltaY, int Cost);
}
