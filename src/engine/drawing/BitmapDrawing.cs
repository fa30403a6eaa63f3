/*
 * Lets a bitmap image serve as a drawing, one unit to a pixel, with no slice border.
 */
using SkiaSharp;

namespace Varnel.Engine.Drawing;

internal sealed class BitmapDrawing(SKImage image) : IDrawing
{
    /// <summary>
    /// Centred on the origin: a 100 by 60 image spans -50 to 50 across and -30 to 30 down.
    /// </summary>
    public SKRect ViewBox => SKRect.Create(-image.Width / 2f, -image.Height / 2f, image.Width, image.Height);

    public Edges Slice => default;

    public void Draw(SKCanvas canvas) =>
        canvas.DrawImage(image, SKRect.Create(ViewBox.Size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
}
