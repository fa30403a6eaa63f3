using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>What a <see cref="Sprite"/> is rasterised from.</summary>
internal interface IDrawing
{
    /// <summary>In the drawing's own units, y down.</summary>
    SKRect ViewBox { get; }

    Edges Slice { get; }

    float Bleed => 0;

    /// <summary>Drawn from its shapes each time, rather than from a raster (see <see cref="Sprite.IsDrawnFromShapes"/>).</summary>
    bool IsDrawnFromShapes => false;

    /// <summary>Does ahead of time whatever the first drawing would have to.</summary>
    void Prepare() { }

    /// <summary>Draws with the view box's top left corner at the origin.</summary>
    void Draw(SKCanvas canvas);

    /// <summary>
    /// As <see cref="Draw"/>, with a colour, its opacity too, for what the picture paints in its current colour (see
    /// <see cref="Sprite.IsDrawnFromShapes"/>).
    /// </summary>
    void Draw(SKCanvas canvas, SKColor color) => Draw(canvas);

    /// <summary>Starts on another core whatever <see cref="Draw(SKCanvas, SKColor)"/> would do first in that colour.</summary>
    void Prepare(SKColor color) { }
}
