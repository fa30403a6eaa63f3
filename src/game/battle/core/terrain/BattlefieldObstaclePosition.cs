namespace Varnel.Battle.Core;

/// <summary>A terrain object and its anchor hex, in the server's coordinates.</summary>
public sealed class BattlefieldObstaclePosition
{
    public TerrainObjectsTypes Type { get; set; }
    public HexModel HexModel { get; set; } = new();
}
