namespace Varnel.Guilds.Emblem;

/// <summary>The palette from which both colours of an emblem are chosen.</summary>
public sealed class EmblemColorFactory(IEnumerable<Color> colors)
{
    private const int ComparedDecimals = 3;

    private readonly List<Color> _colors = [.. colors];

    public static EmblemColorFactory Instance { get; } = new(
        new[] { "B3362B", "E07B2E", "F2C14E", "2E7D4F", "3FC1B0", "2F62C4", "4B2E83", "C9569B", "D9D9D9", "2B2838" }.Select(Color.Parse));

    public IReadOnlyList<Color> Colors => _colors;

    /// <summary>Loose enough to forgive what a colour loses on its way through a code.</summary>
    public static bool CompareFloats(float x, float y) => Round(x) == Round(y);

    /// <summary>-1 for a colour outside the palette.</summary>
    public int GetIndex(Color color) =>
        _colors.FindIndex(entry =>
            CompareFloats(entry.R, color.R)
            && CompareFloats(entry.G, color.G)
            && CompareFloats(entry.B, color.B)
            && CompareFloats(entry.A, color.A));

    private static double Round(float channel) => Math.Round(channel, ComparedDecimals, MidpointRounding.AwayFromZero);
}
