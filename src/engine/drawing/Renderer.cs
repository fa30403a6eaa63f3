using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>Draws the current frame: the world, then the canvases.</summary>
public static class Renderer
{
    private static readonly Painter Painter = new();
    private static readonly Damage Damage = new();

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
    /// Makes <see cref="DrawChanged"/> draw a frame that it judges unchanged, or draws only where it changed, whole and aside as
    /// well, and compare that with the picture on the surface: a change that was not reported shows as a stale frame. Slow; for
    /// tests and measurements.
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

    /// <summary>The frames, since verifying began, that were judged unchanged or drawn in part, but would have looked different drawn whole.</summary>
    public static int StaleFrames { get; private set; }

    /// <summary>
    /// Draws onto the surface only when the picture may differ from the one that this left there, or when forced, as after the
    /// window was uncovered. Where the surface still holds the last frame, only what differs from it is drawn. Answers whether
    /// it drew: a frame that was not drawn need not be shown either.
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
                Verify(width, height, "was taken for unchanged");
            }

            return false;
        }

        // A graphics card draws the whole frame in less time than it takes to tell where it differs.
        var isSoftware = surface.Context is null;
        var isPartial = isSoftware && !force && _drawn.Surface == surface && (_drawn.Width, _drawn.Height) == (width, height);
        _drawn = default;
        var isDrawn = true;
        if (isSoftware)
        {
            isDrawn = Draw(surface.Canvas, width, height, isPartial);
        }
        else
        {
            Draw(surface.Canvas, width, height);
        }

        _drawn = (surface, width, height, version);
        if (IsVerifying)
        {
            _lastPicture?.Dispose();
            _lastPicture = surface.Snapshot();
            if (isPartial)
            {
                // What the frame drew as drawing it again would not is left to the next, which draws it again and is verified itself.
                Verify(width, height, "was drawn where it changed", Damage.Provisional);
            }
        }

        return isDrawn;
    }

    /// <summary>Fits the screen into a surface of the given size in pixels, between black bars where the shapes differ.</summary>
    public static void Draw(SKCanvas canvas, int width, int height)
    {
        RasterCache.DropLeftBehind();
        RasterCache.IsDeferring = true;
        try
        {
            DrawOnce(canvas, width, height, null);
        }
        finally
        {
            RasterCache.IsDeferring = false;
        }

        // Pictures drawn for the first time are left out of the first drawing, then made all together, and the frame drawn again.
        if (RasterCache.MakeMissing())
        {
            DrawOnce(canvas, width, height, null);
        }

        RasterCache.KeepEarly();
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

    /// <summary>
    /// Draws the frame as <see cref="Draw(SKCanvas, int, int)"/> does, keeping its marks for the next; only where they differ if
    /// partial. Answers false where they differ nowhere, and no pixel was drawn.
    /// </summary>
    private static bool Draw(SKCanvas canvas, int width, int height, bool isPartial)
    {
        var isDrawn = false;
        Damage.Start();
        Painter.Damage = Damage;
        RasterCache.IsDeferring = true;
        try
        {
            DrawOnce(canvas, width, height, isPartial);
            RasterCache.IsDeferring = false;
            if (RasterCache.MakeMissing())
            {
                DrawOnce(canvas, width, height, isPartial);
            }

            isDrawn = true;
        }
        finally
        {
            RasterCache.KeepEarly();
            RasterCache.IsDeferring = false;
            Painter.Damage = null;
            if (isDrawn)
            {
                Damage.Keep();
            }
            else
            {
                // Whatever the surface holds now, it is drawn whole next time.
                Damage.Forget();
            }
        }

        return !Damage.IsNowhere;
    }

    /// <param name="provisional">Device pixels in which the picture shown may differ from one drawn whole now.</param>
    private static void Verify(int width, int height, string judged, IReadOnlyList<Rect>? provisional = null)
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
            if (apart > RoundingLevels && !IsProvisional(i / 4))
            {
                differing++;
            }
        }

        bool IsProvisional(int pixel)
        {
            var point = new Vector2((pixel % width) + 0.5f, (pixel / width) + 0.5f);
            return provisional?.Any(area => area.Inflate(1).Contains(point)) == true;
        }

        if (differing > StrayPixels)
        {
            StaleFrames++;
            Log.Error($"[Renderer]: Frame {Time.FrameCount} {judged}, but {differing} of its pixels differ from the frame drawn whole.");
        }
    }

    /// <param name="isPartial">
    /// Null to draw whole and keep no marks; otherwise the marks are kept, and if true the frame is drawn only where they differ
    /// from those kept.
    /// </param>
    private static void DrawOnce(SKCanvas canvas, int width, int height, bool? isPartial)
    {
        var surface = new Vector2(width, height);
        PictureChanges.BeginDrawing();
        var saved = canvas.Save();
        Painter.Begin(canvas, Screen.FitInto(surface));
        var cover = DisplayList.CollectAndFindCover(Painter);
        var world = cover < 0 ? WorldView.Collect(Painter) : null;
        if (isPartial is { } partial)
        {
            Damage.Begin(new Damage.View(width, height, Painter.ScreenToDevice, world, DisplayList.GraphicAt(cover)));
            if (world is not null)
            {
                WorldView.Mark(Damage, Painter);
            }

            DisplayList.Mark(Damage, Painter, Math.Max(cover, 0));
            if (partial && Damage.Measure() is { } region)
            {
                canvas.ClipRegion(region);
            }
        }

        if (cover < 0 || Screen.Bounds.Transformed(Painter.ScreenToDevice).Size != surface)
        {
            canvas.Clear(SKColors.Black);
        }

        DisplayList.StartRasters(Painter, Math.Max(cover, 0));
        Painter.ClipToScreenRect(Screen.Bounds);
        if (world is not null)
        {
            WorldView.Draw(Painter);
        }

        DisplayList.Draw(Painter, Math.Max(cover, 0));
        canvas.RestoreToCount(saved);
    }
}
