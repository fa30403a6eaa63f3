using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>Draws the current frame: the world, then the canvases.</summary>
public static class Renderer
{
    private static readonly Painter Painter = new();

    /// <summary>
    /// How far apart a channel of a verified frame may be from the picture shown. A kept layer blends its faint edges among
    /// themselves before they meet what lies beneath, which rounds them up to ten levels apart from those drawn straight.
    /// </summary>
    private const int RoundingLevels = 12;

    /// <summary>
    /// How many pixels of a verified frame may differ all the same. A picture drawn off the pixel grid the first time is copied
    /// from a kept copy afterwards, and a few pixels of its edges round another way; whatever really changes covers more.
    /// </summary>
    private const int StrayPixels = 8;

    private static (SKSurface? Surface, int Width, int Height, long Version) _drawn = (null, 0, 0, -1);
    private static SKImage? _lastPicture;

    /// <summary>
    /// Makes <see cref="DrawChanged"/> draw a frame that it judges unchanged all the same, aside, and compare it with the picture
    /// that it last drew: a change that was not reported shows as a stale frame. Slow; for tests and measurements.
    /// </summary>
    public static bool IsVerifying
    {
        get;
        set
        {
            field = value;
            _lastPicture?.Dispose();
            _lastPicture = null;
            _drawn = default;
        }
    }

    /// <summary>The frames, since verifying began, that were judged unchanged but would have looked different.</summary>
    public static int StaleFrames { get; private set; }

    /// <summary>
    /// Draws onto the surface only when the picture may differ from the one that this left there, or when forced, as after the
    /// window was uncovered. Answers whether it drew: a frame that was not drawn need not be shown either.
    /// </summary>
    public static bool DrawChanged(SKSurface surface, int width, int height, bool force = false)
    {
        // Also in a frame that is not drawn, so that what the last scene left is let go while the picture holds still.
        RasterCache.DropLeftBehind();

        // Taken before drawing, so that a change made while drawing has the next frame drawn too.
        var version = PictureChanges.Version;
        if (!force && _drawn == (surface, width, height, version))
        {
            if (IsVerifying)
            {
                Verify(width, height);
            }

            return false;
        }

        Draw(surface.Canvas, width, height);
        _drawn = (surface, width, height, version);
        if (IsVerifying)
        {
            _lastPicture?.Dispose();
            _lastPicture = surface.Snapshot();
        }

        return true;
    }

    /// <summary>Fits the screen into a surface of the given size in pixels, between black bars where the shapes differ.</summary>
    public static void Draw(SKCanvas canvas, int width, int height)
    {
        RasterCache.DropLeftBehind();
        RasterCache.IsDeferring = true;
        try
        {
            DrawOnce(canvas, width, height);
        }
        finally
        {
            RasterCache.IsDeferring = false;
        }

        // Pictures drawn for the first time are left out of the first drawing, then made all together, and the frame drawn again.
        if (RasterCache.MakeMissing())
        {
            DrawOnce(canvas, width, height);
        }
    }

    /// <summary>The current frame as an image, which the caller owns.</summary>
    public static SKImage Capture(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        Draw(surface.Canvas, width, height);
        return surface.Snapshot();
    }

    /// <summary>The graphics that would leave a mark on a surface of the given size now, back to front.</summary>
    public static List<Graphic> VisibleGraphics(int width, int height)
    {
        using var nowhere = new SKNoDrawCanvas(width, height);
        Painter.Begin(nowhere, Screen.FitInto(new Vector2(width, height)));
        return DisplayList.Visible(Painter);
    }

    private static void Verify(int width, int height)
    {
        if (_lastPicture is null)
        {
            return;
        }

        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var aside = SKSurface.Create(info);
        Draw(aside.Canvas, width, height);
        using var fresh = aside.Snapshot();
        using var shown = new SKBitmap(info);
        using var wanted = new SKBitmap(info);
        if (!_lastPicture.ReadPixels(shown.Info, shown.GetPixels()) || !fresh.ReadPixels(wanted.Info, wanted.GetPixels()))
        {
            return;
        }

        var differing = 0;
        var a = shown.GetPixelSpan();
        var b = wanted.GetPixelSpan();
        for (var i = 0; i < a.Length; i += 4)
        {
            var apart = Math.Max(Math.Max(Math.Abs(a[i] - b[i]), Math.Abs(a[i + 1] - b[i + 1])), Math.Max(Math.Abs(a[i + 2] - b[i + 2]), Math.Abs(a[i + 3] - b[i + 3])));
            differing += apart > RoundingLevels ? 1 : 0;
        }

        if (differing > StrayPixels)
        {
            StaleFrames++;
            Log.Error($"[Renderer]: Frame {Time.FrameCount} was taken for unchanged, but {differing} of its pixels differ from the picture shown.");
        }
    }

    private static void DrawOnce(SKCanvas canvas, int width, int height)
    {
        var surface = new Vector2(width, height);
        PictureChanges.BeginDrawing();
        var saved = canvas.Save();
        Painter.Begin(canvas, Screen.FitInto(surface));
        var cover = DisplayList.CollectAndFindCover(Painter);
        if (cover < 0 || Screen.Bounds.Transformed(Painter.ScreenToDevice).Size != surface)
        {
            canvas.Clear(SKColors.Black);
        }

        Painter.ClipToScreenRect(Screen.Bounds);
        if (cover < 0)
        {
            WorldView.Draw(Painter);
        }

        DisplayList.Draw(Painter, Math.Max(cover, 0));
        canvas.RestoreToCount(saved);
    }
}
