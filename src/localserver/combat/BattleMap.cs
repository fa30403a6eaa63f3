/*
 * Answers height and obstacle questions about one map from its terrain.
 */
namespace Varnel.LocalServer.Combat;

internal sealed class BattleMap(MapScene scene, IReadOnlyList<TerrainObject> terrain)
{
    /// <summary>
    /// A hex without terrain has no entry and so reads as height 0; two pieces on one hex would
    /// make ToDictionary throw.
    /// </summary>
    private readonly Dictionary<Hex, int> _heights = terrain.ToDictionary(piece => piece.HexModel, piece => piece.Height());

    public static IReadOnlyList<BattleMap> All { get; } = GameData.Load<BattleMap[]>("maps");

    public MapScene Scene { get; } = scene;

    public IReadOnlyList<TerrainObject> Terrain { get; } = terrain;

    public int HeightAt(Hex hex) => _heights.GetValueOrDefault(hex);

    public bool IsObstacle(Hex hex) => HeightAt(hex) == TerrainObject.ObstacleHeight;
}
