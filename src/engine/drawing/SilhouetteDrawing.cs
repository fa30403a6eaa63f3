using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>The solid part of what a layer holds in one colour, grown by a rim. Drawn behind the same shapes, it outlines them.</summary>
internal static class SilhouetteDrawing
{
    /// <summary>How far the rim may reach beyond the shapes, in their units.</summary>
    public const float Margin = 2.5f * Blur;

    /// <summary>In the shapes' units. The rim comes out about one and a half times as wide.</summary>
    private const float Blur = 4.2f;

    /// <summary>A paint for a layer into which the shapes are drawn, and out of which their silhouette comes.</summary>
    /// <param name="unitsToCanvas">The canvas's units to one unit of the shapes, at the time the layer is saved.</param>
    /// <remarks>Dispose of it once drawn: paints that were kept held tens of megabytes of what their filters had made.</remarks>
    public static SKPaint CreatePaint(Color color, float unitsToCanvas)
    {
        // Glows and shadows are dropped first; what the blur then spreads beyond the edge is made solid.
        var blur = Blur * MathF.Abs(unitsToCanvas);
        using var solid = Fill(color, fromAlpha: 0.8f, toAlpha: 0.95f, input: null);
        using var spread = SKImageFilter.CreateBlur(blur, blur, solid);
        using var grown = Fill(color, fromAlpha: 0.03f, toAlpha: 0.14f, spread);
        return new SKPaint { ImageFilter = grown };
    }

    /// <summary>Gives everything the one colour: clear up to one alpha, and opaque from the other.</summary>
    private static SKImageFilter Fill(Color color, float fromAlpha, float toAlpha, SKImageFilter? input)
    {
        var gain = 1 / (toAlpha - fromAlpha);
        float[] matrix = [.. Constant(color.R), .. Constant(color.G), .. Constant(color.B), 0, 0, 0, gain, -fromAlpha * gain];
        using var filter = SKColorFilter.CreateColorMatrix(matrix);
        return SKImageFilter.CreateColorFilter(filter, input);

        static float[] Constant(float channel) => [0, 0, 0, 0, channel];
    }
}
