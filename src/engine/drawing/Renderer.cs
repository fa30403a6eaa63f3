using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>Draws the current frame: the world, then the canvases.</summary>
public static class Renderer
{
    private static readonly Painter Painter = new();
    private static readonly Damage Damage = new();
    private static readonly HeldPixels Held = new();

    /// <summary>
    /// Draws the verifier's reference, with no kept run or figure picture of its own: the kept runs' pictures that the frame copied,
    /// what the copy cache keeps and the texts' pictures made afresh.
    /// </summary>
    private static readonly Painter Reference = new() { IsUncached = true };
    private static readonly Painter LaidReference = new() { IsUncached = true, LaysOver = true };

    /// <summary>
    /// How far apart a channel of a verified frame may be from the reference, where a figure's picture that was copied covers a pixel
    /// only in part: a frame drawn in part may leave there an earlier copy of the same pose, made at another placement, whose edges
    /// and glow round otherwise. Its opaque and its clear pixels come out as posed afresh.
    /// </summary>
    private const int RoundingLevels = 16;

    /// <summary>
    /// How far apart a channel of a verified frame may be from the reference where a frame drawn in part last drew, or a picture
    /// drawn again in part or a figure's picture was copied, and where the frame is provisional: Skia lays out the smoothed edges
    /// of a shape that lies wholly within a clip of several areas a level or two otherwise than within the whole surface, as the
    /// journeys find of the window's frames. A change of 1% goes further.
    /// </summary>
    private const int ClipRoundingLevels = 2;

    /// <summary>The device pixels of the surface that the caches' pictures were copied over, and how, as the frames drawn there left it.</summary>
    private static readonly CopiedPixels Copied = new();

    private static (SKSurface? Surface, int Width, int Height, long Version) _drawn = (null, 0, 0, -1);

    /// <summary>
    /// A copy of the picture that the surface holds, while verifying: copied, not a snapshot, which another snapshot of the same
    /// surface may share and let go.
    /// </summary>
    private static SKBitmap? _lastPicture;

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
            Copied.Clear();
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

        // Taken before drawing, so that a change made while drawing has the next frame drawn too. What the last frame drew in a
        // way that the next draws otherwise, such as a look drawn straight until its copy is made, is drawn again though nothing
        // changed: else the surface would keep it, and a frame drawn whole would show the copy.
        var version = PictureChanges.Version;
        var isSoftware = surface.Context is null;
        if (!force && _drawn == (surface, width, height, version) && (!isSoftware || Damage.IsSettled))
        {
            if (IsVerifying)
            {
                Verify(width, height, "was taken for unchanged");
            }

            return false;
        }

        // A graphics card draws the whole frame in less time than it takes to tell where it differs.
        var isPartial = isSoftware && !force && _drawn.Surface == surface && (_drawn.Width, _drawn.Height) == (width, height);
        _drawn = default;
        var isDrawn = true;
        Painter.Copies = IsVerifying ? Copied : null;
        if (isSoftware)
        {
            isDrawn = Draw(surface, width, height, isPartial);
        }
        else
        {
            Draw(surface.Canvas, width, height);
        }

        _drawn = (surface, width, height, version);
        if (IsVerifying)
        {
            // What a frame drawn in part left outside where it drew is as the frames before it left it.
            Painter.Copies = null;
            Copied.End();
            CopyShown(surface, width, height);

            // What the frame drew as drawing it again would not is left to the next, which draws it again and is verified itself.
            Verify(width, height, isPartial ? "was drawn where it changed" : "was drawn whole", Damage.Provisional);
        }

        return isDrawn;
    }

    /// <summary>
    /// Lets go of every picture that the caches keep, as the engine stops: what the scenes left behind is not drawn again, and a
    /// process that starts engines one after another, as the tests do, holds the pictures of none of those that have stopped.
    /// </summary>
    internal static void DropCaches()
    {
        DisplayList.DropRuns();
        WorldView.DropRuns();
        CopyCache.DropAll();
        RasterCache.DropAll();
        _lastPicture?.Dispose();
        _lastPicture = null;
        _drawn = default;
    }

    /// <summary>Fits the screen into a surface of the given size in pixels, between black bars where the shapes differ.</summary>
    public static void Draw(SKCanvas canvas, int width, int height) => Draw(canvas, width, height, Painter);

    private static void Draw(SKCanvas canvas, int width, int height, Painter painter)
    {
        RasterCache.DropLeftBehind();
        RasterCache.IsDeferring = true;
        try
        {
            DrawOnce(canvas, width, height, null, painter);
        }
        finally
        {
            RasterCache.IsDeferring = false;
        }

        // Pictures drawn for the first time are left out of the first drawing, then made all together, and the frame drawn again.
        if (RasterCache.MakeMissing())
        {
            DrawOnce(canvas, width, height, null, painter);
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
    /// partial. Answers false where they differ nowhere, and no pixel was drawn, or where the few pixels that it drew came out as
    /// the surface held them.
    /// </summary>
    private static bool Draw(SKSurface surface, int width, int height, bool isPartial)
    {
        var (canvas, isDrawn) = (surface.Canvas, false);
        Damage.Start();

        // Only a pass that draws in part holds pixels: a frame drawn whole, or forced, is shown.
        Held.Forget();
        Painter.Damage = Damage;
        RasterCache.IsDeferring = true;
        try
        {
            DrawOnce(canvas, width, height, isPartial, Painter, surface);
            RasterCache.IsDeferring = false;
            if (RasterCache.MakeMissing())
            {
                // Its areas may grow, and the surface holds the first pass already.
                Held.Forget();
                DrawOnce(canvas, width, height, isPartial, Painter);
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

        return !Damage.IsNowhere && !Held.IsUnchanged(surface);
    }

    /// <summary>Keeps a copy of what the surface holds, to verify it by.</summary>
    private static void CopyShown(SKSurface surface, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        if (_lastPicture?.Info != info)
        {
            _lastPicture?.Dispose();
            _lastPicture = new SKBitmap(info);
        }

        if (!surface.ReadPixels(info, _lastPicture.GetPixels(), _lastPicture.RowBytes, 0, 0))
        {
            _lastPicture.Dispose();
            _lastPicture = null;
        }
    }

    /// <summary>
    /// Draws the frame aside with no cache of its own, the kept runs' pictures drawn afresh as the frame that last drew each pixel
    /// copied them, and compares the picture shown with it: they may differ only by rounding at the pixels that a figure's copied
    /// picture covers in part, or where sprites were laid over a kept picture, and by a level or two where the frame was drawn in
    /// part, a kept run's or a figure's picture was copied, or the frame shown is provisional. Each kept run that the frame copied
    /// was compared with its entries drawn afresh already, and each raster drawn from is checked as it is drawn.
    /// </summary>
    /// <param name="provisional">
    /// Device pixels where the frame posed a figure part by part that the next frame copies from a picture: the reference poses
    /// it alike, but for rounding.
    /// </param>
    private static void Verify(int width, int height, string judged, IReadOnlyList<Rect>? provisional = null)
    {
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        if (_lastPicture is not { } shown || shown.Info != info)
        {
            RasterChecks.Take();
            return;
        }

        // The kept runs' pictures are drawn afresh where the frame copied them, as the frame that last drew each pixel copied them.
        var now = Copied.KeptNowNumber;
        using var wanted = DrawReference(info, Reference, Copied.KeptNow);
        var before = new Dictionary<ushort, SKBitmap>();

        // Where sprites were laid over a kept picture, drawn into it through its corner, they are compared with a second reference
        // that draws them so: smoothed, they come out a few levels otherwise than drawn straight.
        using var laid = Copied.Resampled.IsEmpty ? null : DrawReference(info, LaidReference, Copied.KeptNow, Copied.Resampled);
        var (differing, most) = (0, 0);
        var a = shown.GetPixelSpan();
        var b = wanted.GetPixelSpan();
        var c = laid is null ? default : laid.GetPixelSpan();
        try
        {
            for (var i = NextDifference(a, b, -4); i >= 0; i = NextDifference(a, b, i))
            {
                i -= i % 4;
                var (x, y) = (i / 4 % width, i / 4 / width);
                var isLaid = laid is not null && Copied.IsResampled(x, y);
                var reference = isLaid ? c : b;
                if (!isLaid && Copied.KeptAt(x, y) is var drawnBy && drawnBy != now)
                {
                    if (!before.TryGetValue(drawnBy, out var then))
                    {
                        before[drawnBy] = then = DrawReference(info, Reference, Copied.KeptBy(drawnBy));
                    }

                    reference = then.GetPixelSpan();
                }

                var apart = Apart(a, reference, i);
                if (apart == 0 || (apart <= ClipRoundingLevels && (Copied.IsLevelApart(x, y) || IsProvisional(x, y))) || (apart <= RoundingLevels && Copied.IsRounded(x, y)))
                {
                    continue;
                }

                (differing, most) = (differing + 1, Math.Max(most, apart));
            }
        }
        finally
        {
            foreach (var then in before.Values)
            {
                then.Dispose();
            }
        }

        bool IsProvisional(int x, int y)
        {
            var point = new Vector2(x + 0.5f, y + 0.5f);
            return provisional?.Any(area => area.Inflate(1).Contains(point)) == true;
        }

        // A raster that the references drew from was found stale, or a kept picture compared with its entries drawn afresh.
        var staleRaster = RasterChecks.Take();
        if (differing > 0)
        {
            StaleFrames++;
            Log.Error($"[Renderer]: Frame {Time.FrameCount} {judged}, but {differing} of its pixels differ, by up to {most} levels, from the reference drawn aside.");
        }
        else if ((Copied.Stale ?? staleRaster) is { } stale)
        {
            StaleFrames++;
            Log.Error($"[Renderer]: Frame {Time.FrameCount} {judged}, but {stale}.");
        }

        Copied.Stale = null;

        static int Apart(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, int i) =>
            Math.Max(Math.Max(Math.Abs(a[i] - b[i]), Math.Abs(a[i + 1] - b[i + 1])), Math.Max(Math.Abs(a[i + 2] - b[i + 2]), Math.Abs(a[i + 3] - b[i + 3])));

        static int NextDifference(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, int pixel)
        {
            var from = pixel + 4;
            var next = from < a.Length ? a[from..].CommonPrefixLength(b[from..]) : 0;
            return from + next < a.Length ? from + next : -1;
        }
    }

    /// <summary>Draws the frame aside, with no cache of its own, the kept runs' pictures given drawn afresh; within an area if one is given.</summary>
    private static SKBitmap DrawReference(SKImageInfo info, Painter painter, IReadOnlyList<KeptCopy> kept, SKRectI? within = null)
    {
        var picture = new SKBitmap(info);
        using var aside = SKSurface.Create(info, picture.GetPixels(), picture.RowBytes);
        aside.Canvas.Clear(SKColors.Transparent);
        if (within is { } area)
        {
            aside.Canvas.ClipRect(area);
        }

        painter.KeptCopies = kept;
        Draw(aside.Canvas, info.Width, info.Height, painter);
        painter.KeptCopies = null;
        return picture;
    }

    /// <param name="isPartial">
    /// Null to draw whole and keep no marks; otherwise the marks are kept, and if true the frame is drawn only where they differ
    /// from those kept.
    /// </param>
    /// <param name="held">The surface whose pixels, where the pass draws in part, are held to tell whether it changed any.</param>
    private static void DrawOnce(SKCanvas canvas, int width, int height, bool? isPartial, Painter painter, SKSurface? held = null)
    {
        var surface = new Vector2(width, height);
        PictureChanges.BeginDrawing();
        var saved = canvas.Save();
        painter.Begin(canvas, Screen.FitInto(surface));
        var cover = DisplayList.CollectAndFindCover(painter);
        var world = cover < 0 ? WorldView.Collect(painter) : null;
        SKRegion? within = null;
        if (isPartial is { } partial)
        {
            Damage.Begin(new Damage.View(width, height, painter.ScreenToDevice, world, DisplayList.GraphicAt(cover)));
            if (world is not null)
            {
                WorldView.Mark(Damage, painter);
            }

            DisplayList.Mark(Damage, painter, Math.Max(cover, 0));
            within = partial ? Damage.Measure() : null;
            if (within is not null)
            {
                canvas.ClipRegion(within);
                if (held is not null)
                {
                    Held.Hold(held, Damage.Areas);
                }
            }
        }

        // What the caches copy is told anew where the frame draws, as the frames before it told it elsewhere.
        painter.Copies?.Begin(width, height, within);

        if (cover < 0 || Screen.Bounds.Transformed(painter.ScreenToDevice).Size != surface)
        {
            canvas.Clear(SKColors.Black);
        }

        DisplayList.StartRasters(painter, Math.Max(cover, 0));
        painter.ClipToScreenRect(Screen.Bounds);
        if (world is not null)
        {
            WorldView.Draw(painter);
        }

        DisplayList.Draw(painter, Math.Max(cover, 0));
        canvas.RestoreToCount(saved);
    }
}
