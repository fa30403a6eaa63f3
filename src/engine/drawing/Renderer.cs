using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>Draws the current frame: the world, then the canvases.</summary>
public static class Renderer
{
    private static readonly Painter Painter = new();

    /// <summary>Fits the screen into a surface of the given size in pixels, between black bars where the shapes differ.</summary>
    public static void Draw(SKCanvas canvas, int width, int height)
    {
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

    private static void DrawOnce(SKCanvas canvas, int width, int height)
    {
        var surface = new Vector2(width, height);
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
