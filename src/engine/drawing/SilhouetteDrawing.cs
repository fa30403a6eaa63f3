using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>The solid part of a picture in one colour, grown by a rim. Drawn behind the picture, it outlines it.</summary>
internal sealed class SilhouetteDrawing(IDrawing shape, Color color) : IDrawing
{
    public const float Margin = 2.5f * Blur;

    /// <summary>In the picture's units. The rim comes out about one and a half times as wide.</summary>
    private const float Blur = 4.2f;

    public SKRect ViewBox { get; } = SKRect.Inflate(shape.ViewBox, Margin, Margin);

    public Edges Slice => default;

    public void Draw(SKCanvas canvas)
    {
        // Glows and shadows are dropped first; what the blur then spreads beyond the edge is made solid.
        using var solid = Fill(fromAlpha: 0.8f, toAlpha: 0.95f, input: null);
        using var spread = SKImageFilter.CreateBlur(Blur, Blur, solid);
        using var grown = Fill(fromAlpha: 0.03f, toAlpha: 0.14f, spread);
        using var paint = new SKPaint { ImageFilter = grown };
        canvas.SaveLayer(paint);
        canvas.Translate(Margin, Margin);
        shape.Draw(canvas);
        canvas.Restore();
    }

    /// <summary>Gives everything the one colour: clear up to one alpha, and opaque from the other.</summary>
    private SKImageFilter Fill(float fromAlpha, float toAlpha, SKImageFilter? input)
    {
        var gain = 1 / (toAlpha - fromAlpha);
        float[] matrix = [.. Constant(color.R), .. Constant(color.G), .. Constant(color.B), 0, 0, 0, gain, -fromAlpha * gain];
        using var filter = SKColorFilter.CreateColorMatrix(matrix);
        return SKImageFilter.CreateColorFilter(filter, input);

        static float[] Constant(float channel) => [0, 0, 0, 0, channel];
    }
}
