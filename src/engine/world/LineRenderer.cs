/*
 * Strokes a line through points in the object's space, y up, by way of a Skia path in art units, y
 * down. Assigning points drops the path and the next draw rebuilds it, while colour and width
 * enter the paint at each draw. The reach comes from the points alone and needs no path.
 */
using SkiaSharp;

namespace Varnel.Engine.World;

/// <summary>A line with round ends through points of the object's own space.</summary>
public sealed class LineRenderer : WorldRenderer
{
    private readonly SKPaint _paint =
        new() { IsAntialias = true, IsStroke = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    private SKPath? _path;

    /// <summary>Assign a new list to change the line.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get;
        set
        {
            // Copied, so later edits to the caller's list change nothing here; only assigning
            // marks the change and drops the old path.
            field = [.. value];
            Changed();
            _path?.Dispose();
            _path = null;
        }
    } = [];

    /// <summary>In world units.</summary>
    public float Width
    {
        get;
        set => Set(ref field, value);
    } = 0.1f;

    /// <summary>Whether the last point is joined to the first.</summary>
    public bool Closed { get; init; }

    internal override Keeping DeclaredKeeping => Keeping.Spared;

    private protected override bool HasSmoothEdges => true;

    private protected override void Draw(Painter painter)
    {
        _paint.Color = Color.ToSkia();
        _paint.StrokeWidth = Width * ArtUnits;
        painter.Canvas.DrawPath(_path ??= BuildPath(), _paint);
    }

    private protected override Rect Reach(Matrix3x2 artToDevice)
    {
        // Without points the bounds below would stay at their inverted extremes.
        if (Points.Count == 0)
        {
            return default;
        }

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var points = Points;
        for (var i = 0; i < points.Count; i++)
        {
            (min, max) = (Vector2.Min(min, points[i]), Vector2.Max(max, points[i]));
        }

        // Negating y swaps top and bottom: points (0, 0) and (1, 2) span (0, -200) to (100, 0),
        // and a width of 0.1 adds 5 on each side.
        var ends = Rect.Between(new Vector2(min.X, -max.Y) * ArtUnits, new Vector2(max.X, -min.Y) * ArtUnits);
        return ends.Inflate(MathF.Abs(Width) * ArtUnits / 2).Transformed(artToDevice);
    }

    private SKPath BuildPath()
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly([.. Points.Select(point => new SKPoint(point.X * ArtUnits, -point.Y * ArtUnits))], Closed);
        return builder.Detach();
    }
}
