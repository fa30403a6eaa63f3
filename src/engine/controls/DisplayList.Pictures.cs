using SkiaSharp;

namespace Varnel.Engine.Controls;

// A kept run's picture: drawing its stale areas again, and cutting it into the pieces that are copied.
internal static partial class DisplayList
{
    /// <summary>The rows of a band, and the columns of a tile, into which a run's picture is cut to be copied.</summary>
    private const int Tile = 64;

    /// <summary>
    /// Draws into the run's picture again, over the rest of it, the graphics that lie in its stale areas, and lays out anew the
    /// pieces of the bands of rows that those cross. What still lacks a raster, or is drawn straight until its copy is made, is
    /// drawn again the next time, on the screen as well.
    /// </summary>
    private static void DrawAgain(Layer layer, Painter painter, int from, int to)
    {
        TakeInSmoothEdges(layer, painter, from, to);
        (layer.Stale, _drawing) = (_drawing, layer.Stale);
        layer.Stale.Clear();

        // The bands of rows to draw again, as runs of bands from top to bottom, lose their pieces, and are cut anew once drawn.
        Bands.Clear();
        foreach (var area in _drawing)
        {
            Bands.Add((area.Top / Tile, ((area.Bottom + Tile - 1) / Tile) - 1));
        }

        Bands.Sort();
        var runs = 0;
        for (var i = 0; i < Bands.Count; runs++)
        {
            var (first, last) = Bands[i++];
            while (i < Bands.Count && Bands[i].First <= last + 1)
            {
                last = Math.Max(last, Bands[i++].Last);
            }

            Bands[runs] = (first, last);
            for (var j = layer.Pieces.Count - 1; j >= 0; j--)
            {
                if (layer.Pieces[j].At.Y / Tile is var band && band >= first && band <= last)
                {
                    layer.Pieces[j].Image.Dispose();
                    layer.Pieces.RemoveAt(j);
                }
            }
        }

        Bands.RemoveRange(runs, Bands.Count - runs);
        var corner = new Vector2(layer.Area.Left, layer.Area.Top);
        RunReaches.Clear();
        for (var i = from; i < to; i++)
        {
            RunReaches.Add(Shows(Items[i]) ? ReachOf(Items[i].Graphic, painter, Items[i].Inherited) : default);
        }

        DrawStale(layer, painter, from, to, corner);

        using var pixels = layer.Store.Pixels(layer.Info);
        foreach (var area in _drawing)
        {
            Scan(layer, pixels, area);
        }

        foreach (var (first, last) in Bands)
        {
            Cut(layer, pixels, first, last);
        }
    }

    /// <summary>Clears the areas of a run's picture in <see cref="_drawing"/>, and draws there what lies in them.</summary>
    private static void DrawStale(Layer layer, Painter painter, int from, int to, Vector2 corner)
    {
        using (var surface = layer.Store.Reopen(layer.Info))
        {
            var canvas = surface.Canvas;
            Offscreen.Begin(canvas, painter.ScreenToDevice * Matrix3x2.CreateTranslation(-corner));
            foreach (var area in _drawing)
            {
                var saved = canvas.Save();
                canvas.ResetMatrix();
                canvas.ClipRect(area);
                canvas.Clear();
                var clip = Screen.Bounds;
                Offscreen.ClipToScreenRect(clip);
                var inner = canvas.Save();
                var device = new Rect(area.Left + corner.X, area.Top + corner.Y, area.Width, area.Height);
                for (var i = from; i < to; i++)
                {
                    var box = RunReaches[i - from];
                    if (!box.Overlaps(device))
                    {
                        continue;
                    }

                    var (misses, deferred) = (RasterCache.Misses, CopyCache.Deferred);
                    DrawItems(Offscreen, inner, ref clip, i, i + 1);
                    // The next frame draws the screen again about it as far as any graphic may reach, and what lies beneath settles
                    // with it.
                    if (CopyCache.Deferred != deferred)
                    {
                        painter.Damage?.Unsettle(Items[i].Graphic.Transform.WorldRect.Inflate(Overhang).Intersect(Items[i].Inherited.Clip).Transformed(painter.ScreenToDevice));
                    }

                    if (RasterCache.Misses != misses || CopyCache.Deferred != deferred)
                    {
                        layer.AddStale(box);
                    }
                }

                canvas.RestoreToCount(saved);
                PixelsMade += (long)area.Width * area.Height;
            }
        }
    }

    /// <summary>
    /// Grows the stale areas of a run's picture over every graphic cut to a smoothed shape that one of them cuts, so that each lies
    /// wholly within one area or outside them all, and is drawn again as it was drawn whole.
    /// </summary>
    private static void TakeInSmoothEdges(Layer layer, Painter painter, int from, int to)
    {
        for (var isGrown = true; isGrown;)
        {
            isGrown = false;
            for (var i = from; i < to && !isGrown; i++)
            {
                if (!Shows(Items[i]) || !Items[i].Graphic.HasSmoothEdges)
                {
                    continue;
                }

                // Smoothing, and the bleed of a picture, reach a few pixels beyond its rectangle.
                var device = Items[i].Graphic.Transform.WorldRect.Transformed(painter.ScreenToDevice).Inflate(4);
                var shape = Placement(device, layer.Area);
                shape.Offset(-layer.Area.Left, -layer.Area.Top);
                foreach (var area in layer.Stale)
                {
                    if (area.IntersectsWith(shape) && !area.Contains(shape))
                    {
                        layer.AddStale(device);
                        isGrown = true;
                        break;
                    }
                }
            }
        }
    }

    /// <summary>Tells of each tile of a run's picture that meets an area whether it is clear, opaque or neither.</summary>
    private static void Scan(Layer layer, SKPixmap pixels, SKRectI area)
    {
        var (width, height) = (pixels.Width, pixels.Height);
        var rows = pixels.GetPixelSpan<uint>();
        var stride = pixels.RowBytes / 4;
        for (var top = area.Top / Tile * Tile; top < Math.Min(area.Bottom, height); top += Tile)
        {
            for (var left = area.Left / Tile * Tile; left < Math.Min(area.Right, width); left += Tile)
            {
                var tile = SKRectI.Create(left, top, Math.Min(Tile, width - left), Math.Min(Tile, height - top));
                layer.Tiles[(top / Tile * layer.Columns) + (left / Tile)] = IsClear(rows, stride, tile) ? Coverage.Clear
                    : OpaquePictures.IsOpaque(rows, stride, tile) ? Coverage.Opaque : Coverage.Partial;
            }
        }

        static bool IsClear(ReadOnlySpan<uint> rows, int stride, SKRectI area)
        {
            for (var y = area.Top; y < area.Bottom; y++)
            {
                if (rows.Slice((y * stride) + area.Left, area.Width).IndexOfAnyExcept(0u) >= 0)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>
    /// Cuts bands of a run's picture, which have no pieces yet, into the parts that are not clear, each a view of its pixels, as runs of alike tiles
    /// along each band, those wholly opaque apart. A panel's picture often spans the screen with little in its middle, and copying a
    /// clear pixel costs what copying any other does; an opaque one is copied without blending.
    /// </summary>
    private static void Cut(Layer layer, SKPixmap pixels, int firstBand, int lastBand)
    {
        var (width, height) = (pixels.Width, pixels.Height);
        var pieces = layer.Pieces;
        for (var band = firstBand; band <= lastBand; band++)
        {
            var (top, bottom) = (band * Tile, Math.Min((band + 1) * Tile, height));
            var (start, run) = (0, Coverage.Clear);
            for (var column = 0; column <= layer.Columns; column++)
            {
                var coverage = column < layer.Columns ? layer.Tiles[(band * layer.Columns) + column] : Coverage.Clear;
                if (coverage == run)
                {
                    continue;
                }

                if (run != Coverage.Clear)
                {
                    var area = new SKRectI(start * Tile, top, Math.Min(column * Tile, width), bottom);
                    using var piece = pixels.ExtractSubset(area) ?? throw new ArgumentOutOfRangeException(nameof(pixels));
                    using var shown = run == Coverage.Opaque ? piece.WithAlphaType(SKAlphaType.Opaque) : null;
                    pieces.Add((SKImage.FromPixels(shown ?? piece), new SKPointI(area.Left, area.Top)));
                }

                (start, run) = (column, coverage);
            }
        }
    }

    private enum Coverage
    {
        Clear,
        Partial,
        Opaque,
    }

    /// <summary>
    /// What decides how a graphic that may be kept looks, of its own and of what it inherits, and the device pixels that it may
    /// touch. Whether it may take the pointer changes nothing of its look.
    /// </summary>
    private readonly record struct Look(Graphic Graphic, long Stamp, Matrix3x2 Place, Vector2 Size, (float Scale, float Opacity, Rect Clip) Inherited, Rect Box);

    private sealed class Layer
    {
        public List<Look> Looks { get; } = [];

        /// <summary>The device pixels that each of <see cref="Looks"/> touches, within its clip.</summary>
        public List<Rect> Reaches { get; } = [];

        public Matrix3x2 View { get; set; }

        /// <summary>The frame from which the graphics have looked as <see cref="Looks"/> says.</summary>
        public int LookedFrom { get; set; }

        /// <summary>The picture's pixels, kept for the next picture when the run changes.</summary>
        public PixelStore Store { get; } = new();

        /// <summary>What is not clear of the layer's picture, each piece where it lies from the corner.</summary>
        public List<(SKImage Image, SKPointI At)> Pieces { get; } = [];

        /// <summary>Whether the picture is made, though it may have no pieces.</summary>
        public bool IsMade { get; set; }

        /// <summary>The device pixels that the picture covers.</summary>
        public SKRectI Area { get; set; }

        /// <summary>The picture's pixels as kept in <see cref="Store"/>.</summary>
        public SKImageInfo Info { get; set; }

        /// <summary>Whether the picture lacks a raster that was still to be made, and is to be copied only the once.</summary>
        public bool IsPartial { get; set; }

        /// <summary>Areas of the picture, in its own pixels, that show something other than the run as it looks now.</summary>
        public List<SKRectI> Stale { get; set; } = [];

        /// <summary>How the picture's tiles are covered, band after band of <see cref="Columns"/>.</summary>
        public Coverage[] Tiles { get; set; } = [];

        public int Columns { get; set; }

        public void Drop()
        {
            Pieces.ForEach(piece => piece.Image.Dispose());
            Pieces.Clear();
            Stale.Clear();
            IsMade = false;
        }

        /// <summary>Adds the whole pixels of the picture about device pixels to those to draw again, joined with any they meet.</summary>
        public void AddStale(Rect device)
        {
            var within = Placement(device, Area);
            if (within.IsEmpty)
            {
                return;
            }

            StaleAreas.Add(Stale, SKRectI.Create(within.Left - Area.Left, within.Top - Area.Top, within.Width, within.Height), joinsNearest: true);
        }
    }
}
