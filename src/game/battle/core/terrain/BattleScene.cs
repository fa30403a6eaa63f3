/*
 * Turns a room's list of terrain objects into pictures and hex heights. Create shows the
 * background, then for each object finds its entry and anchor hex, draws it, and writes its cost
 * to the hexes it covers. It must run before Hex.SetMainPositions, which reads those heights to
 * lift the hexes.
 */
namespace Varnel.Battle.Core;

/// <summary>Builds a room's map: its background, its terrain objects, and the heights that these give to the hexes.</summary>
public sealed class BattleScene(
    BattleMapTypes mapType,
    IReadOnlyList<BattlefieldObstaclePosition>? obstacles,
    BattleSceneView battleSceneView,
    List<Hex> hexes,
    TerrainObjectsInfo obstaclesInfo,
    bool mapOpposite)
{
    public void Create()
    {
        if (hexes.Count == 0)
        {
            throw new InvalidOperationException("Missing hexes");
        }

        battleSceneView.ShowBackground(mapType);
        foreach (var obstacle in obstacles ?? [])
        {
            var info = obstaclesInfo.Get(obstacle.Type) ?? throw new InvalidOperationException("Missing obstacle type");
            var anchor = FindAnchor(obstacle.HexModel, info) ?? throw new InvalidOperationException("Missing hex");
            battleSceneView.ShowObstacle(anchor, info);
            SetCostToHexesAffectedByObstacle(anchor, info);
        }
    }

    // On the turned field a long object is drawn from its other end.
    private Hex? FindAnchor(HexModel place, TerrainObjectsInfo.Entry info) =>
        HexUtility.FindHex(hexes, place.X + (mapOpposite ? 2 * Math.Max(0, info.OccupiedHexPositions.Count - 1) : 0), place.Y);

    private void SetCostToHexesAffectedByObstacle(Hex anchor, TerrainObjectsInfo.Entry info)
    {
        // Offsets 0, 2 and 4 placed at X 5 cover 5, 7 and 9. Turned, the anchor moves to 9 and the
        // same three hexes are covered backwards.
        var direction = mapOpposite ? -1 : 1;
        foreach (var (deltaX, deltaY, cost) in info.OccupiedHexPositions)
        {
            // Offsets that fall outside the field are skipped, whereas a missing anchor throws.
            if (HexUtility.FindHex(hexes, anchor.X + (direction * deltaX), anchor.Y + (direction * deltaY)) is { } hex)
            {
                hex.TerrainCost = cost;
                hex.IsObstacle = info.IsObstacle;
            }
        }
    }
}
