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
            field = [.. value];
            PictureChanges.Notify();
            _path?.Dispose();
            _path = null;
        }
    } = [];

    /// <summary>In world units.</summary>
    public float Width
    {
        get;
        set => PictureChanges.Set(ref field, value);
    } = 0.1f;

    /// <summary>Whether the last point is joined to the first.</summary>
    public bool Closed { get; init; }

    private protected override void Draw(Painter painter)
    {
        _paint.Color = Color.ToSkia();
        _paint.StrokeWidth = Width * ArtUnits;
        painter.Canvas.DrawPath(_path ??= BuildPath(), _paint);
    }

    private SKPath BuildPath()
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly([.. Points.Select(point => new SKPoint(point.X * ArtUnits, -point.Y * ArtUnits))], Closed);
        return builder.Detach();
    }
}
