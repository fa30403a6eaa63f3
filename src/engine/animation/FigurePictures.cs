using SkiaSharp;

namespace Varnel.Engine.Animation;

/// <summary>
/// The pictures of figures in the poses of their looping motions, one for each frame of a motion, made at the size and turn at which
/// they are shown and shared by every figure that looks the same. A figure's pictures go when nothing holds it any more. Past the
/// budget, the figures that have gone longest undrawn make room; while everything kept is still in view, a new picture is drawn
/// once and not kept, for dropping a picture of a loop that is playing would only have it made again within a pass.
/// </summary>
internal static class FigurePictures
{
    private static readonly Dictionary<Key, Figure> Figures = [];

    public static long BudgetBytes { get; set; } = 20L << 20;

    public static long Bytes { get; private set; }

    /// <summary>Rises with every picture made, kept or not.</summary>
    public static int Made { get; private set; }

    /// <summary>The pictures kept now.</summary>
    public static int Count => Figures.Values.Sum(figure => figure.Count);

    /// <summary>The pictures kept now, of every figure.</summary>
    internal static IEnumerable<Picture> Kept => Figures.Values.SelectMany(figure => figure.Frames).OfType<Picture>();

    /// <summary>The figure of a key, held until it is <see cref="Release"/>d as often as it was acquired.</summary>
    public static Figure Acquire(Key key, int frames)
    {
        if (!Figures.TryGetValue(key, out var figure))
        {
            Figures[key] = figure = new Figure(key, frames);
        }

        figure.Holders++;
        return figure;
    }

    public static void Release(Figure figure)
    {
        if (--figure.Holders == 0)
        {
            Drop(figure);
            Figures.Remove(figure.Key);
        }
    }

    /// <summary>Keeps a picture if there is or can be made room for it, and answers whether it did.</summary>
    public static bool Keep(Figure figure, int frame, Picture picture)
    {
        Made++;
        var bytes = picture.Bytes;
        if (Bytes + bytes > BudgetBytes)
        {
            // What was drawn this frame or the last is in view.
            var idle = Figures.Values.Where(other => other.Count > 0 && other.LastDrawn < Time.FrameCount - 1).OrderBy(other => other.LastDrawn);
            foreach (var other in idle.ToList())
            {
                Drop(other);
                if (Bytes + bytes <= BudgetBytes)
                {
                    break;
                }
            }
        }

        if (Bytes + bytes > BudgetBytes)
        {
            return false;
        }

        figure.Frames[frame] = picture;
        (figure.Count, figure.Bytes, Bytes) = (figure.Count + 1, figure.Bytes + bytes, Bytes + bytes);
        return true;
    }

    /// <summary>Keeps a picture if there is room for it without letting any other go, and answers whether it did.</summary>
    public static bool KeepIfRoom(Figure figure, int frame, Picture picture) => Bytes + picture.Bytes <= BudgetBytes ? Keep(figure, frame, picture) : Discard();

    /// <summary>Counts a picture that was made and is not to be kept, and answers false.</summary>
    public static bool Discard()
    {
        Made++;
        return false;
    }

    private static void Drop(Figure figure)
    {
        for (var i = 0; i < figure.Frames.Length; i++)
        {
            figure.Frames[i]?.Dispose();
            figure.Frames[i] = null;
        }

        (Bytes, figure.Bytes, figure.Count) = (Bytes - figure.Bytes, 0, 0);
    }

    /// <summary>
    /// Everything that makes two figures' pictures the same. The colour of the rim is given when it is copied, and so is an opaque
    /// tint, which multiplies the whole picture as it would each part.
    /// </summary>
    /// <param name="HasRim">Whether the pictures come with the mask of a rim.</param>
    /// <param name="Fade">A translucent tint, which fades each part on its own; otherwise white.</param>
    /// <param name="Shape">From the file's coordinates to device pixels, but for where the figure stands.</param>
    /// <param name="RasterScale">At which its parts are rasterised.</param>
    public readonly record struct Key(RigArt Art, Motion? Motion, bool Mirrored, bool HasRim, Color Fade, Matrix3x2 Shape, float RasterScale);

    /// <param name="Figure">The figure untinted, or faded as its key says.</param>
    /// <param name="Rim">The rim's coverage, to be copied in its colour beneath the figure.</param>
    /// <param name="Corner">Where the top left pixel of both lies from the figure's origin, in device pixels.</param>
    public sealed record Picture(SKImage Figure, SKImage? Rim, Vector2 Corner) : IDisposable
    {
        private Outline? _outline;

        /// <summary>How the figure was placed as it was posed, for the verifier to pose it afresh alike.</summary>
        public Posing Posed { get; init; }

        public long Bytes => Figure.Info.BytesSize64 + (Rim?.Info.BytesSize64 ?? 0);

        /// <summary>The pixels of the figure that are not clear, read from it the first time they are asked for.</summary>
        public Outline Outline => _outline ??= Outline.Of(Figure);

        public void Dispose()
        {
            Figure.Dispose();
            Rim?.Dispose();
        }
    }

    /// <summary>
    /// How a picture was posed, where its key leaves room: the painter's matrix and the fit, whose place cancels out but for
    /// rounding, and the raster scale, which the key holds to a few millionths.
    /// </summary>
    /// <param name="Matrix">The painter's, from the owner's space to device pixels.</param>
    public readonly record struct Posing(Matrix3x2 Matrix, float RasterScale, Matrix3x2 Fit);

    public sealed class Figure(Key key, int frames)
    {
        public Key Key { get; } = key;

        public Picture?[] Frames { get; } = new Picture?[frames];

        public int Holders { get; set; }

        public int LastDrawn { get; set; }

        public int Count { get; set; }

        public long Bytes { get; set; }
    }
}
