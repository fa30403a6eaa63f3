namespace Varnel.Engine.Animation;

/// <summary>The pictures that a frame has its figures order before it draws them, to be made side by side.</summary>
internal sealed partial class HeldPose
{
    /// <summary>The art and raster scale whose parts' rasters <see cref="Plan"/> last started.</summary>
    private (RigArt Art, float Scale)? _rastersStarted;

    /// <summary>Whether <see cref="MakeAll"/> makes anything; when not, every figure makes its own where it is drawn.</summary>
    internal static bool MakesSideBySide { get; set; } = true;

    /// <summary>Rises with every picture that <see cref="MakeAll"/> makes.</summary>
    internal static int MadeSideBySide { get; private set; }

    /// <summary>A picture made with others for this drawing of the frame, and not kept, to be copied once and let go.</summary>
    private Order? _unkept;

    /// <summary>
    /// Adds the picture that <see cref="Draw"/> with the same arguments would make now, to be made with others by <see cref="MakeAll"/>
    /// before it is drawn, if it would make one and not only in a way that must stay on the main thread; and the picture of the pose
    /// that comes next, if that is still to be made, for a thread that would otherwise wait.
    /// </summary>
    public void Plan(Painter painter, Matrix3x2 fit, Color tint, List<Order> orders)
    {
        if (painter.IsUncached)
        {
            return;
        }

        _unkept?.Made?.Dispose();
        _unkept = null;

        // A pose made while a raster of its parts is still to be made has a gap; the frame is drawn again, and the pose made again.
        var rasters = (rig.Art, painter.RasterScale * fit.M22);
        if (_rastersStarted != rasters && !painter.IsAccelerated && IsInSight(painter, rig.Bounds().Transformed(fit * painter.Matrix)))
        {
            rig.StartRasters(painter.RasterScale, fit);
            _rastersStarted = rasters;
        }

        var toDevice = fit * painter.Matrix;
        var shape = toDevice with { Translation = Vector2.Zero };
        var fade = tint.A < 1 ? tint : Color.White;
        if (painter.IsAccelerated || !rig.IsLooping || !IsSteadyAt(shape) || tint.A <= 0 || painter.Opacity < 1 || fade.WithAlpha(1) != Color.White)
        {
            // A coloured fade tints each part through a cache of the main thread's.
            return;
        }

        var figure = Hold(new(rig.Art, rig.Motion, rig.Mirrored, rig.Outline is not null && fade == Color.White, fade, shape, Keyed(painter.RasterScale * fit.M22)));
        figure.LastDrawn = Time.FrameCount;
        var frame = rig.HeldFrame(figure.Frames.Length);
        Add(frame, isAhead: false);
        Add((frame + 1) % figure.Frames.Length, isAhead: true);

        void Add(int frame, bool isAhead)
        {
            if (figure.Frames[frame] is not null || ComingAt(figure.Key, frame) is not null)
            {
                return;
            }

            var time = rig.HeldTime(frame, figure.Frames.Length);
            var reach = rig.Bounds(time).Transformed(toDevice);
            var clip = painter.DeviceBounds;
            if (reach.Max.X >= clip.Left && reach.Max.Y >= clip.Top && reach.Min.X <= clip.Right && reach.Min.Y <= clip.Bottom)
            {
                orders.Add(new Order(this, rig, figure, frame, painter.Matrix, painter.RasterScale, fit, fade, shape, time) { IsAhead = isAhead });
            }
        }
    }

    /// <summary>
    /// Makes the pictures of the orders side by side, and keeps them as <see cref="Draw"/> would; one that is wanted now but not kept
    /// is drawn once by the figure that ordered it. Orders for the same picture are made once, and those for a pose to come only by
    /// threads that would otherwise wait for the others, while several are wanted now, and only where the budget has room for them.
    /// A single picture wanted now is left to be made where it is drawn.
    /// </summary>
    public static void MakeAll(List<Order> orders)
    {
        if (orders.Count > 0)
        {
            MakeSome(orders);
        }
    }

    // Apart, so that a frame with nothing to make allocates nothing for the closures.
    private static void MakeSome(List<Order> orders)
    {
        var chosen = Chosen(orders);
        if (!MakesSideBySide || chosen.Count < 2)
        {
            return;
        }

        MakeSideBySide(chosen);
        foreach (var order in chosen)
        {
            MadeSideBySide++;
            var picture = order.Made;
            var isKept = !order.IsWhole || picture is null ? FigurePictures.Discard()
                : order.IsAhead ? FigurePictures.KeepIfRoom(order.Figure, order.Frame, picture) : FigurePictures.Keep(order.Figure, order.Frame, picture);
            if (isKept)
            {
                continue;
            }

            if (order.IsAhead || picture is null)
            {
                picture?.Dispose();
            }
            else
            {
                order.Pose._unkept = order;
            }
        }
    }

    /// <summary>
    /// The orders to make: each picture wanted now once, and as many of the poses to come as there are threads that would otherwise
    /// wait for the others.
    /// </summary>
    private static List<Order> Chosen(List<Order> orders)
    {
        var chosen = new List<Order>();
        foreach (var order in orders.Where(order => !order.IsAhead))
        {
            if (!chosen.Exists(other => other.Figure == order.Figure && other.Frame == order.Frame))
            {
                chosen.Add(order);
            }
        }

        var (wanted, makers) = (chosen.Count, FigureMakers.Count);
        var spare = wanted < 2 ? 0 : (((wanted + makers - 1) / makers) * makers) - wanted;
        foreach (var order in orders.Where(order => order.IsAhead))
        {
            if (spare > 0 && !chosen.Exists(other => other.Figure == order.Figure && other.Frame == order.Frame))
            {
                chosen.Add(order);
                spare--;
            }
        }

        return chosen;
    }

    /// <summary>Makes the orders' pictures: the makers take them from the first, the main thread from the last, until none is left to begin.</summary>
    private static void MakeSideBySide(List<Order> orders)
    {
        var jobs = new PoseJob[orders.Count];
        for (var i = 0; i < jobs.Length; i++)
        {
            jobs[i] = Now(orders[i]);
            FigureMakers.Now?.Add(jobs[i]);
        }

        for (var i = jobs.Length - 1; i >= 0; i--)
        {
            jobs[i].Run();
        }

        for (var i = 0; i < jobs.Length; i++)
        {
            (orders[i].Made, orders[i].IsWhole) = jobs[i].Take();
        }
    }

    private static PoseJob Now(Order order) =>
        new(() => PosePainting.MakeElsewhere(order.Rig, order.Matrix, order.RasterScale, order.Fit, order.Fade, order.Shape, order.Time, order.Figure.Key.HasRim));

    /// <summary>A picture that a figure would make in this drawing of the frame, with all that it is made from.</summary>
    /// <param name="Matrix">The painter's, from the owner's space to device pixels.</param>
    internal sealed record Order(HeldPose Pose, Rig Rig, FigurePictures.Figure Figure, int Frame, Matrix3x2 Matrix, float RasterScale, Matrix3x2 Fit, Color Fade, Matrix3x2 Shape, float Time)
    {
        public FigurePictures.Picture? Made { get; set; }

        /// <summary>Whether every raster of its parts was there to be drawn.</summary>
        public bool IsWhole { get; set; }

        /// <summary>Whether it is of the pose to come, not of the pose now.</summary>
        public bool IsAhead { get; init; }
    }
}
