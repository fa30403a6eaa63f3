using SkiaSharp;

namespace Varnel.Engine.Drawing;

// A kept run's picture as it is copied: the parts of it that are not clear, cut along bands of rows, those wholly opaque apart.
internal sealed partial class KeptRun
{
    /// <summary>The rows of a band, and the columns of a tile, into which a picture is cut to be copied.</summary>
    private const int Tile = 64;

    private static readonly List<(int First, int Last)> Bands = [];

    /// <summary>What is not clear of the picture, each piece where it lies from the corner.</summary>
    private readonly List<(SKImage Image, SKPointI At)> _pieces = [];

    /// <summary>How the picture's tiles are covered, band after band of <see cref="Columns"/>.</summary>
    private Coverage[] _tiles = [];

    /// <summary>The picture's pixels as kept in the store.</summary>
    private SKImageInfo _info;

    private bool _isOpaque;

    private enum Coverage
    {
        Clear,
        Partial,
        Opaque,
    }

    private int Columns { get; set; }

    /// <summary>
    /// Copies the picture pixel for pixel, its corner at a point of the canvas as it is placed; onto the painter's, when one is
    /// given, which is told of it.
    /// </summary>
    public void CopyTo(SKCanvas canvas, int left, int top, Painter? painter = null)
    {
        foreach (var (piece, at) in _pieces)
        {
            canvas.DrawImage(piece, left + at.X, top + at.Y, Exact);
        }

        if (painter is not null)
        {
            TellCopied(painter);
        }
    }

    /// <summary>
    /// While verifying, tells the painter that the picture was copied at its place, for the reference to draw its entries afresh
    /// there into a picture alike: what was drawn into it again in part, within a clip, may come out a level or two apart.
    /// </summary>
    public void TellCopied(Painter painter)
    {
        if (painter.Copies is { } copies)
        {
            copies.AddLevelApart(painter.Canvas, Area);
            copies.AddKept(this, Area, [.. _marks.Select(mark => mark.Owner)]);
        }
    }

    /// <summary>Tells of each tile of the picture that meets an area whether it is clear, opaque or neither.</summary>
    private void Scan(SKPixmap pixels, SKRectI area)
    {
        var (width, height) = (pixels.Width, pixels.Height);
        var rows = pixels.GetPixelSpan<uint>();
        var stride = pixels.RowBytes / 4;
        for (var top = area.Top / Tile * Tile; top < Math.Min(area.Bottom, height); top += Tile)
        {
            for (var left = area.Left / Tile * Tile; left < Math.Min(area.Right, width); left += Tile)
            {
                var tile = SKRectI.Create(left, top, Math.Min(Tile, width - left), Math.Min(Tile, height - top));
                _tiles[(top / Tile * Columns) + (left / Tile)] = IsClear(rows, stride, tile) ? Coverage.Clear
                    : OpaquePictures.IsOpaque(rows, stride, tile) ? Coverage.Opaque : Coverage.Partial;
            }
        }

        _isOpaque = _tiles.AsSpan(0, Columns * ((height + Tile - 1) / Tile)).IndexOfAnyExcept(Coverage.Opaque) < 0;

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

    /// <summary>Lets go of the pieces of the bands of rows that the areas cross, or of all where there are none.</summary>
    private void DropPieces(List<SKRectI>? areas)
    {
        BandsOf(areas);
        for (var j = _pieces.Count - 1; j >= 0; j--)
        {
            var band = _pieces[j].At.Y / Tile;
            if (areas is null || Bands.Exists(run => band >= run.First && band <= run.Last))
            {
                _pieces[j].Image.Dispose();
                _pieces.RemoveAt(j);
            }
        }
    }

    /// <summary>
    /// Cuts the bands of rows that the areas cross, which have no pieces now, into the parts that are not clear, each a view of
    /// its pixels, as runs of alike tiles along each band. A panel's picture often spans the screen with little in its middle,
    /// and copying a clear pixel costs what copying any other does; an opaque one is copied without blending.
    /// </summary>
    private void Cut(SKPixmap pixels, List<SKRectI> areas)
    {
        var (width, height) = (pixels.Width, pixels.Height);
        BandsOf(areas);
        foreach (var (first, last) in Bands)
        {
            for (var band = first; band <= Math.Min(last, ((height + Tile - 1) / Tile) - 1); band++)
            {
                var (top, bottom) = (band * Tile, Math.Min((band + 1) * Tile, height));
                var (start, run) = (0, Coverage.Clear);
                for (var column = 0; column <= Columns; column++)
                {
                    var coverage = column < Columns ? _tiles[(band * Columns) + column] : Coverage.Clear;
                    if (coverage == run)
                    {
                        continue;
                    }

                    if (run != Coverage.Clear)
                    {
                        var area = new SKRectI(start * Tile, top, Math.Min(column * Tile, width), bottom);
                        using var piece = pixels.ExtractSubset(area) ?? throw new ArgumentOutOfRangeException(nameof(pixels));
                        using var shown = run == Coverage.Opaque ? piece.WithAlphaType(SKAlphaType.Opaque) : null;
                        _pieces.Add((SKImage.FromPixels(shown ?? piece), new SKPointI(area.Left, area.Top)));
                    }

                    (start, run) = (column, coverage);
                }
            }
        }
    }

    /// <summary>Lays out the bands of rows that the areas cross as runs of bands from top to bottom.</summary>
    private static void BandsOf(List<SKRectI>? areas)
    {
        Bands.Clear();
        if (areas is null)
        {
            return;
        }

        foreach (var area in areas)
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
        }

        Bands.RemoveRange(runs, Bands.Count - runs);
    }
}
