namespace Varnel.LocalServer.Combat;

internal static class SideExtensions
{
    public static Side Other(this Side side) => side == Side.First ? Side.Second : Side.First;

    /// <summary>Turns a hex as the side's player sees it into field coordinates, and back.</summary>
    public static Hex View(this Side side, Hex hex) => side == Side.First ? hex.Opposite() : hex;
}
