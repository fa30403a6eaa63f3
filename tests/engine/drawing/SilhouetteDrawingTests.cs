using SkiaSharp;

namespace Varnel.Engine.Tests.Drawing;

public class SilhouetteDrawingTests
{
    private const int Side = 240;

    // Round and slanting edges, a glow that the rim ignores, a part that turns on its joint, and a spark above it all that has no rim.
    private const string Figure = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-100 -200 200 200" data-motions="common">
          <g data-part="shadow" data-pivot="0 0"><ellipse cx="0" cy="-4" rx="50" ry="10" fill="#000" opacity="0.4"/></g>
          <g data-part="body" data-pivot="0 -60"><ellipse cx="0" cy="-70" rx="34" ry="55" fill="#c44"/>
            <circle cx="0" cy="-70" r="48" fill="#ff8" opacity="0.3"/></g>
          <g data-part="head" data-pivot="0 -130" data-parent="body"><circle cx="0" cy="-150" r="24" fill="#eca"/></g>
          <g data-part="arm" data-pivot="25 -100" data-parent="body"><path d="M20 -110 L90 -60 L80 -45 L15 -92 Z" fill="#36c"/></g>
          <g data-part="spark" data-pivot="85 -52" data-parent="arm" data-hidden="true" opacity="0"><circle cx="85" cy="-52" r="18" fill="#fff"/></g>
        </svg>
        """;

    private const string Motions = """
        { "Strike": { "length": 1, "parts": { "arm": { "rotation": [[0, 0], [1, -70]] }, "root": { "y": [[0, 0], [1, -9]] }, "spark": { "opacity": [[0, 0.8]] } } } }
        """;

    public static TheoryData<float, float, bool, float, bool> Looks => new()
    {
        { 1, 0, false, 1, false },
        { 0.55f, 0, true, 1, false },
        { 0.55f, 0, false, 1, true },
        { 0.3f, 0, true, 0.9f, false },
        { 1.37f, 0, false, 0.85f, true },
        { 0.55f, 1.2f, false, 1, false },
        { 1, -7, true, 1, true },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_rim_spread_here_is_the_one_that_Skias_filters_make(float scale, float turn, bool mirrored, float opacity, bool clipped) => Sandbox.Run(() =>
    {
        Content.Root = Folders.Data;
        Directory.CreateDirectory(Content.PathOf("art/motions"));
        File.WriteAllText(Art.PathOf("figure"), Figure);
        File.WriteAllText(Content.PathOf("art/motions/common.json"), Motions);
        var rig = new Rig(RigArt.Get("figure")) { Mirrored = mirrored, Outline = new Color(0.95f, 0.8f, 0.2f) };
        rig.Play("Strike");
        rig.Advance(0.6f);

        using var spread = Draw(rig, scale, turn, opacity, clipped);
        SilhouetteDrawing.OnLayer = true;
        using var filtered = Draw(rig, scale, turn, opacity, clipped);
        SilhouetteDrawing.OnLayer = false;
        rig.Outline = null;
        using var bare = Draw(rig, scale, turn, opacity, clipped);

        var (most, beyondOne, covered) = Compare(spread, filtered);
        Assert.InRange(most, 0, 6);
        Assert.InRange(beyondOne, 0, covered / 200);
        Assert.True(Compare(spread, bare).BeyondOne > covered / 10, "The rim shows.");
    });

    /// <summary>The figure on grey, placed off the pixel grid.</summary>
    private static SKImage Draw(Rig rig, float scale, float turn, float opacity, bool clipped)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        surface.Canvas.Clear(new SKColor(60, 70, 80));
        if (clipped)
        {
            surface.Canvas.ClipRect(new SKRect(Side * 0.45f, 0, Side, Side * 0.6f));
        }

        var painter = new Painter();
        painter.Begin(surface.Canvas, Matrix3x2.Identity);
        painter.Place(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(turn * MathF.PI / 180) * Matrix3x2.CreateTranslation(Side / 2 + 0.37f, Side * 0.9f + 0.61f), 1, opacity);
        for (var pass = 0; pass < 2; pass++)
        {
            // The first makes the parts' rasters.
            surface.Canvas.Clear(new SKColor(60, 70, 80));
            rig.Draw(painter, Matrix3x2.Identity, Color.White);
        }

        return surface.Snapshot();
    }

    /// <summary>The most that a channel differs by, how many pixels differ by more than a level, and how many the first picture's figure covers.</summary>
    private static (int Most, int BeyondOne, int Covered) Compare(SKImage a, SKImage b)
    {
        using var first = a.PeekPixels();
        using var second = b.PeekPixels();
        var one = first.GetPixelSpan<uint>();
        var other = second.GetPixelSpan<uint>();
        var (most, differing, covered) = (0, 0, 0);
        for (var i = 0; i < one.Length; i++)
        {
            var difference = 0;
            for (var shift = 0; shift < 32; shift += 8)
            {
                difference = Math.Max(difference, Math.Abs((int)((one[i] >> shift) & 0xFF) - (int)((other[i] >> shift) & 0xFF)));
            }

            (most, differing) = (Math.Max(most, difference), differing + (difference > 1 ? 1 : 0));
            covered += one[i] != one[0] ? 1 : 0;
        }

        return (most, differing, covered);
    }
}
