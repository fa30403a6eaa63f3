using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>What a <see cref="Sprite"/> is rasterised from.</summary>
internal interface IDrawing
{
    /// <summary>In the drawing's own units, y down.</summary>
    SKRect ViewBox { get; }

    Edges Slice { get; }

    float Bleed => 0;

    /// <summary>Does ahead of time whatever the first drawing would have to.</summary>
    void Prepare() { }

    /// <summary>Draws with the view box's top left corner at the origin.</summary>
    void Draw(SKCanvas canvas);
}
