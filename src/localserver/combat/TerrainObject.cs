namespace Varnel.LocalServer.Combat;

/// <summary>An obstacle or a piece of high ground. Each covers one hex.</summary>
internal sealed record TerrainObject(TerrainType Type, Hex HexModel)
{
    /// <summary>Out of reach of every climb, which is how obstacles keep paths away.</summary>
    public const int ObstacleHeight = 4;

    public int Height() => Type switch
    {
        (>= TerrainType.ForestHighGroundSingle1 and <= TerrainType.ForestHighGroundSingle4)
            or (>= TerrainType.DungeonHighGroundSingle1 and <= TerrainType.DungeonHighGroundSingle4)
            or (>= TerrainType.CryptHighGroundSingle1 and <= TerrainType.CryptHighGroundSingle4) => 1,
        (>= TerrainType.ForestHighGroundSingle5 and <= TerrainType.ForestHighGroundSingle8)
            or (>= TerrainType.DungeonHighGroundSingle5 and <= TerrainType.DungeonHighGroundSingle8)
            or (>= TerrainType.CryptHighGroundSingle5 and <= TerrainType.CryptHighGroundSingle8) => 2,
        _ => ObstacleHeight,
    };
}
