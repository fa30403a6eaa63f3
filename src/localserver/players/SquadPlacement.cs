namespace Varnel.LocalServer.Players;

/// <summary>Where a squad likes to stand. The server only keeps it for the client.</summary>
internal sealed record SquadPlacement(int SquadId, IReadOnlyList<SquadPlacement.Entry?>? EntityPositions)
{
    internal enum EntityKind
    {
        Hero,
        Trophy,
    }

    internal sealed record Entry(int Id, EntityKind EntityType, Spot? Hex);

    internal sealed record Spot(int X, int Y);
}
