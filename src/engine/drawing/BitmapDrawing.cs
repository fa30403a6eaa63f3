using SkiaSharp;

namespace Varnel.Engine.Drawing;

internal sealed class BitmapDrawing(SKImage image) : IDrawing
{
    public SKRect ViewBox => SKRect.Create(image.Width, image.Height);

    public Edges Slice => default;

    public void Draw(SKCanvas canvas) => canvas.DrawImage(image, ViewBox, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
}
