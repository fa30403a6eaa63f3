using SkiaSharp;

namespace Varnel.Engine.Animation;

/// <summary>
/// Draws an idling rig through a picture that is renewed every other frame. Turning each part is the dearest thing that the
/// processor draws, and an idle figure moves too slowly for the difference to show.
/// </summary>
internal sealed class HeldPose(Rig rig) : IDisposable
{
    private const string Idle = "Idle";

    /// <summary>Room for the figure to sway in, so that its picture is not made anew whenever it leans further.</summary>
    private const int Slack = 8;

    private static readonly Painter Offscreen = new();
    private static int _made;

    // Half of the figures take the even frames, and half the odd.
    private readonly int _turn = _made++ % 2;
    private SKSurface? _surface;
    private SKSizeI _size;
    private Vector2 _corner;
    private Look _look;
    private int _frame;
    private bool _isPartial;

    public void Draw(Painter painter, Color tint)
    {
        if (painter.IsAccelerated || rig.Motion is not { Name: Idle })
        {
            rig.Draw(painter, Matrix3x2.Identity, tint);
            return;
        }

        var look = new Look(rig.Motion, rig.Mirrored, rig.Outline, tint, painter.Matrix with { Translation = Vector2.Zero });
        if (_surface is null || _isPartial || look != _look || Time.FrameCount - _frame > 1 || Time.FrameCount % 2 == _turn)
        {
            // A part whose raster is still to be made leaves a gap, which must not be kept.
            var misses = RasterCache.Misses;
            _surface = Renew(look, painter.RasterScale);
            _isPartial = RasterCache.Misses != misses;
        }

        painter.CopySurface(_surface, Vector2.Round(painter.Matrix.Translation) + _corner);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _surface = null;
    }

    private SKSurface Renew(Look look, float rasterScale)
    {
        var bounds = rig.Bounds().Transformed(look.Shape).Inflate(1);
        (_look, _frame, _corner) = (look, Time.FrameCount, Vector2.Round(bounds.Min));
        if (_surface is null || bounds.Width > _size.Width || bounds.Height > _size.Height)
        {
            _surface?.Dispose();
            _size = new SKSizeI((int)bounds.Width + Slack, (int)bounds.Height + Slack);
            _surface = SKSurface.Create(new SKImageInfo(_size.Width, _size.Height));
        }

        _surface.Canvas.Clear();
        Offscreen.Begin(_surface.Canvas, Matrix3x2.Identity);
        Offscreen.Place(look.Shape with { Translation = -_corner }, rasterScale, opacity: 1);
        rig.Draw(Offscreen, Matrix3x2.Identity, look.Tint);
        return _surface;
    }

    private readonly record struct Look(Motion Motion, bool Mirrored, Color? Outline, Color Tint, Matrix3x2 Shape);
}
