using SkiaSharp;

namespace Varnel.Engine.World;

// The world's kept runs' pictures: making them whole or where stale, and the one with sprites laid over it.
internal sealed partial class DrawList
{
    /// <summary>Pixels drawn into the pictures of runs so far, whole or in part.</summary>
    internal static long PixelsMade { get; private set; }

    /// <summary>
    /// Draws the run's picture with the sprites laid over it into a second picture, once they have held still for a frame. Null
    /// while they have not, or when one of them cannot be drawn as it will be, or the picture would not hide all beneath it.
    /// </summary>
    private SKImage? MakeOver(Layer layer, SKImage picture, int from, Painter painter, Camera camera)
    {
        if (picture.AlphaType != SKAlphaType.Opaque)
        {
            // Copied, it would blend with what lies beneath, as the sprites drawn over the first picture do not.
            layer.OverFrom = int.MaxValue;
            return null;
        }

        if (Time.FrameCount <= layer.OverFrom)
        {
            layer.OverPixels.Prepare(layer.Info);
            return null;
        }

        var (misses, deferred) = (RasterCache.Misses, CopyCache.Deferred);
        using (var surface = layer.OverPixels.Surface(layer.Info, isCovered: true))
        {
            surface.Canvas.DrawImage(picture, 0, 0, Exact);
            Offscreen.Begin(surface.Canvas, painter.ScreenToDevice * Matrix3x2.CreateTranslation(-layer.Area.Left, -layer.Area.Top));
            for (var i = 0; i < layer.OverLooks.Count; i++)
            {
                Draw(_entries[from + i].Item, Offscreen, camera);
            }
        }

        if (RasterCache.Misses != misses || CopyCache.Deferred != deferred)
        {
            return null;
        }

        // The first picture is opaque, and sprites blend over it: so is this one.
        layer.OverImage = layer.OverPixels.OpaqueImage(layer.Info);
        return layer.OverImage;
    }

    /// <summary>
    /// Draws the run into a picture of its own, or into the areas of its picture that are stale, over the rest of it. Null when
    /// the run leaves no mark.
    /// </summary>
    private SKImage? Make(Layer layer, int from, Painter painter, Camera camera)
    {
        var isWhole = !layer.IsMade;
        if (isWhole)
        {
            layer.Area = Placement(BoundsOf(layer.Looks), painter.DeviceBounds);
            if (layer.Area.IsEmpty)
            {
                return null;
            }

            layer.Info = new SKImageInfo(layer.Area.Width, layer.Area.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            layer.Stale.Clear();
            layer.Stale.Add(SKRectI.Create(layer.Area.Width, layer.Area.Height));
        }

        (layer.Stale, _drawing) = (_drawing, layer.Stale);
        layer.Stale.Clear();
        var corner = new Vector2(layer.Area.Left, layer.Area.Top);
        using (var surface = isWhole ? layer.Pixels.Surface(layer.Info) : layer.Pixels.Reopen(layer.Info))
        {
            var canvas = surface.Canvas;
            Offscreen.Begin(canvas, painter.ScreenToDevice * Matrix3x2.CreateTranslation(-corner));
            foreach (var area in _drawing)
            {
                canvas.Save();
                if (!isWhole)
                {
                    canvas.ResetMatrix();
                    canvas.ClipRect(area);
                    canvas.Clear();
                }

                var device = new Rect(area.Left + corner.X, area.Top + corner.Y, area.Width, area.Height);
                for (var i = 0; i < layer.Looks.Count; i++)
                {
                    var bounds = layer.Looks[i].Box;
                    if (isWhole || bounds.Overlaps(device))
                    {
                        // A sprite whose raster is still to be made leaves a gap, which is drawn again once it is. One drawn
                        // straight until its copy is made is drawn again from the copy, and so is the surface there.
                        var (misses, deferred) = (RasterCache.Misses, CopyCache.Deferred);
                        Draw(_entries[from + i].Item, Offscreen, camera);
                        if (CopyCache.Deferred != deferred)
                        {
                            painter.Damage?.Unsettle(bounds);
                        }

                        if (RasterCache.Misses != misses || CopyCache.Deferred != deferred)
                        {
                            layer.AddStale(bounds);
                        }
                    }
                }

                canvas.Restore();
                PixelsMade += (long)area.Width * area.Height;
            }
        }

        layer.IsMade = true;
        layer.Image = layer.Pixels.Image(layer.Info, isWhole ? null : _drawing);
        return layer.Image;
    }

    private sealed class Layer : IDisposable
    {
        /// <summary>What <see cref="Image"/> shows, kept for the next picture when the run changes.</summary>
        public PixelStore Pixels { get; } = new();

        public List<Look> Looks { get; set; } = [];

        public Matrix3x2 View { get; set; }

        /// <summary>The frame from which the sprites have looked as <see cref="Looks"/> says.</summary>
        public int LookedFrom { get; set; }

        /// <summary>Whether <see cref="Pixels"/> hold the picture of the run as it looks, but for the <see cref="Stale"/> areas.</summary>
        public bool IsMade { get; set; }

        /// <summary>Areas of the picture, in its own pixels, that show something other than the run as it looks now.</summary>
        public List<SKRectI> Stale { get; set; } = [];

        /// <summary>The picture, while it holds nothing stale.</summary>
        public SKImage? Image { get; set; }

        /// <summary>The device pixels that the picture covers.</summary>
        public SKRectI Area { get; set; }

        public SKImageInfo Info { get; set; }

        /// <summary>The sprites laid over the picture, as they were first seen so or last changed.</summary>
        public List<Look> OverLooks { get; } = [];

        /// <summary>The frame from which the sprites laid over the picture have looked as <see cref="OverLooks"/> says.</summary>
        public int OverFrom { get; set; }

        /// <summary>What <see cref="OverImage"/> shows.</summary>
        public PixelStore OverPixels { get; } = new();

        /// <summary>The picture with the sprites laid over it, if it is made.</summary>
        public SKImage? OverImage { get; set; }

        public void DropOver()
        {
            OverImage?.Dispose();
            OverImage = null;
            OverLooks.Clear();
            OverPixels.ReleaseIfIdle();
        }

        /// <summary>Adds the whole pixels of the picture about device pixels to those to draw again, joined with any they meet.</summary>
        public void AddStale(Rect device)
        {
            var within = Placement(device, Area);
            if (within.IsEmpty)
            {
                return;
            }

            StaleAreas.Add(Stale, SKRectI.Create(within.Left - Area.Left, within.Top - Area.Top, within.Width, within.Height));
        }

        public void Dispose()
        {
            Image?.Dispose();
            Image = null;
            IsMade = false;
            Pixels.Dispose();
            DropOver();
            OverPixels.Dispose();
        }
    }
}
