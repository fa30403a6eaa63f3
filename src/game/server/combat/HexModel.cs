namespace Varnel.Server.Combat;

/// <summary>A hex in the grid's doubled-width coordinates; <c>Y</c> is the row.</summary>
public sealed record HexModel
{
    public HexModel()
    {
    }

    public HexModel(int x, int y) => (X, Y) = (x, y);

    public int X { get; init; }
    public int Y { get; init; }
}
