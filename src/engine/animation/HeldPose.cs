using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnel.Engine.Animation;

/// <summary>
/// Draws a rig whose motion loops from the pictures of <see cref="FigurePictures"/>, copied pixel for pixel where the figure stands.
/// Turning each part is the dearest thing that the processor draws; a copy costs a fraction of it. A motion played once, and a
/// figure whose size or turn is changing, are posed part by part. A figure that walks comes back to the poses of its loop as one
/// that stands does, wherever it is.
/// </summary>
internal sealed class HeldPose(Rig rig) : IDisposable
{
    /// <summary>Looks that a figure goes back to, such as its idles, keep their pictures while it lives.</summary>
    private const int LooksHeld = 4;

    /// <summary>Device pixels by which the poses of a looping motion held at different counts may differ.</summary>
    private const float HeldSlack = 3;

    /// <summary>Device pixels by which a picture of a pose, copied to a whole pixel or turned and smoothed, may reach past the pose.</summary>
    private const float OnceSlack = 2;

    /// <summary>Figures that a frame wants made are made side by side on no more threads than this, the main one among them.</summary>
    private const int MostMakers = 4;

    // Each thread that poses figures for pictures has painters of its own.
    /// <summary>Places the verifier's reference of a figure as its pictures are copied.</summary>
    private static Painter? _straight;

    [ThreadStatic]
    private static Painter? _offscreen;

    [ThreadStatic]
    private static Painter? _offscreenRim;

    [ThreadStatic]
    private static Scratch? _bodyScratch;

    [ThreadStatic]
    private static Scratch? _rimScratch;

    /// <summary>Where <see cref="Finished"/> puts the pixels that it copies into a picture.</summary>
    private static uint[] _finishing = GC.AllocateUninitializedArray<uint>(0, pinned: true);

    // The views through which Finished reads a picture and its rim's mask, and hands on its pixels: kept, so that a frame that
    // finishes a figure makes no garbage of them.
    private static readonly SKPixmap FinishedFrom = new();
    private static readonly SKPixmap FinishedUnder = new();
    private static readonly SKPixmap FinishedTo = new();

    /// <summary>Where a thread gathers a rim's mask before it is copied into a picture.</summary>
    [ThreadStatic]
    private static byte[]? _mask;

    /// <summary>How much of a rim shows beneath a pixel of the figure, by the rim's coverage times 256 and the pixel's alpha.</summary>
    private static readonly byte[] Uncovered = [.. Enumerable.Range(0, 256 * 256).Select(index => (byte)((index >> 8) * (255 - (index & 0xFF)) / 255))];

    // The most recent first.
    private readonly List<FigurePictures.Figure> _held = [];
    private Matrix3x2? _lastShape;

    /// <summary>The art and raster scale whose parts' rasters <see cref="Plan"/> last started.</summary>
    private (RigArt Art, float Scale)? _rastersStarted;
    private Matrix3x2? _lastUpright;
    private int _shakenIn = -1;
    private RigLook _advancedTo;

    // The last picture given its rim's colour or multiplied by an opaque tint, remade only when one of them changes. Drawn
    // pixel by pixel here, either costs about what one copy does; Skia's own ways cost ten to a hundred times as much.
    private (FigurePictures.Picture? Of, Color Tint, Color? Rim) _finishedFrom;
    private SKImage? _finished;

    /// <summary>Whether <see cref="MakeAll"/> makes anything; when not, every figure makes its own where it is drawn.</summary>
    internal static bool MakesSideBySide { get; set; } = true;

    /// <summary>How many threads make pictures side by side, the main one among them.</summary>
    internal static int Makers { get; set; } = Math.Min(MostMakers, Environment.ProcessorCount);

    /// <summary>Rises with every picture that <see cref="MakeAll"/> makes.</summary>
    internal static int MadeSideBySide { get; private set; }

    /// <summary>A picture made with others for this drawing of the frame, and not kept, to be copied once and let go.</summary>
    private Order? _unkept;

    /// <summary>
    /// The poses of a motion played once that this figure shows or will show within a few frames, made ahead on other threads,
    /// and let go once it has passed them. They are never shared: few figures strike the same blow at the same size at once.
    /// </summary>
    private readonly List<Coming> _coming = [];

    /// <summary>The frame in which a motion played once was last drawn from its poses, and its second then.</summary>
    private (int Frame, float Second) _lastSecond;

    /// <summary>Whether the figure was last drawn from the poses of a motion played once, not posed part by part.</summary>
    private bool _isDrawnOnce;

    /// <summary>Into how many steps the last look drawn from the poses of a motion played once parts the motion.</summary>
    private (FigurePictures.Look Look, int Steps) _onceSteps;

    /// <summary>Whether the poses that a motion played once will show next are made ahead on other threads.</summary>
    internal static bool MakesAhead { get; set; } = true;

    /// <summary>Rises with every pose of a motion played once that is made ahead.</summary>
    internal static int MadeAhead { get; private set; }

    /// <summary>Rises with every picture copied turned, for a figure that is shaken.</summary>
    internal static int CopiedTurned { get; private set; }

    /// <summary>
    /// Poses are made beside the main thread by as many threads of their own as there are makers beside it: each keeps painters and
    /// memory to pose in, so that these are not kept by every thread of the pool that would happen to run one. They take the poses
    /// that a frame waits for (<see cref="NowMakers"/>) before those made ahead.
    /// </summary>
    private static BlockingCollection<Job>? AheadMakers
    {
        get
        {
            if (field is null && Makers > 1)
            {
                var (now, ahead) = (new BlockingCollection<Job>(), new BlockingCollection<Job>());
                (field, NowMakers) = (ahead, now);
                var queues = new[] { now, ahead };
                for (var i = 0; i < Makers - 1; i++)
                {
                    new Thread(() =>
                    {
                        while (true)
                        {
                            BlockingCollection<Job>.TakeFromAny(queues, out var job);
                            job?.Run();
                        }
                    })
                    { IsBackground = true, Name = "Figure maker" }.Start();
                }
            }

            return field;
        }
    }

    /// <summary>The poses that the main thread waits for while the makers beside it make them with it.</summary>
    private static BlockingCollection<Job>? NowMakers { get; set; }

    /// <param name="painter">Placed in the owner's space.</param>
    /// <param name="fit">As for <see cref="Rig.Draw"/>.</param>
    public void Draw(Painter painter, Matrix3x2 fit, Color tint)
    {
        if (painter.IsUncached)
        {
            DrawStraight(painter, fit, tint);
            return;
        }

        var toDevice = fit * painter.Matrix;
        var shape = toDevice with { Translation = Vector2.Zero };
        var upright = Upright(shape, _lastUpright, out var turn);
        // A frame drawn again draws a shaken figure as it did the first time.
        var isSteady = shape == _lastShape && _shakenIn != Time.FrameCount;
        var isShaken = !isSteady && turn != 0 && upright == _lastUpright;
        (_lastShape, _lastUpright, _shakenIn) = (shape, upright, isShaken ? Time.FrameCount : -1);
        var fade = tint.A < 1 ? tint : Color.White;

        // A motion played once is drawn from its pictures only where they can be made on another thread, as a colourless fade can.
        var isHeldOnce = !rig.IsLooping && fade.WithAlpha(1) == Color.White;
        _isDrawnOnce = false;
        if (painter.IsAccelerated || !(rig.IsLooping || isHeldOnce) || !(isSteady || isShaken) || tint.A <= 0 || painter.Opacity < 1)
        {
            rig.Draw(painter, fit, tint);
            if (rig.IsLooping || (isHeldOnce && !isSteady))
            {
                Unsettle(painter, rig.Bounds().Transformed(toDevice), isProvisional: !isSteady);
            }

            if (_coming.Count > 0)
            {
                LetGo(null, 0, 0);
            }

            return;
        }

        // A figure that is shaken, turned a little another way in every frame, is drawn from its upright pictures turned so.
        var place = isShaken
            ? new Place(painter.Matrix * Matrix3x2.CreateRotation(-turn), upright, toDevice, Matrix3x2.CreateRotation(turn) with { Translation = toDevice.Translation })
            : new Place(painter.Matrix, shape, toDevice, null);
        if (isHeldOnce)
        {
            DrawOnce(painter, fit, tint, fade, place);
            return;
        }

        var figure = Hold(new(rig.Art, rig.Motion, rig.Mirrored, rig.Outline is not null && fade == Color.White, fade, place.Shape, Keyed(painter.RasterScale * fit.M22)));
        figure.LastDrawn = Time.FrameCount;
        var frame = rig.HeldFrame(figure.Frames.Length);
        if (_coming.Count > 0)
        {
            LetGo(figure.Look, frame, figure.Frames.Length);
            Harvest(figure);
        }

        var picture = figure.Frames[frame];
        if (picture is null && ComingAt(figure.Look, frame) is { } coming && Made(coming) is { } made)
        {
            // Made ahead, or not kept for want of room: copied while it is shown, and let go once passed.
            if (!coming.IsRefused && FigurePictures.Keep(figure, frame, made))
            {
                _coming.Remove(coming);
            }
            else
            {
                coming.IsRefused = true;
            }

            Copy(painter, made, tint, place);
            MakeAhead(painter, fit, fade, place, figure.Look, figure.Frames.Length, frame, figure);
            return;
        }

        if (picture is null && _unkept is { } unkept && unkept.Figure == figure && unkept.Frame == frame)
        {
            _unkept = null;
            Copy(painter, unkept.Made!, tint, place);
            unkept.Made!.Dispose();
            return;
        }

        if (picture is null)
        {
            var time = rig.HeldTime(frame, figure.Frames.Length);
            if (!IsInSight(painter, rig.Bounds(time).Transformed(toDevice)))
            {
                // Out of sight: a picture is made only for what is seen.
                return;
            }

            // A part whose raster is still to be made leaves a gap, which must not be kept.
            var misses = RasterCache.MissesHere;
            picture = Make(rig, place.Matrix, painter.RasterScale, fit, fade, place.Shape, time, figure.Look.HasRim);
            var isWhole = RasterCache.MissesHere == misses;
            var isKept = isWhole ? FigurePictures.Keep(figure, frame, picture) : FigurePictures.Discard();
            if (!isKept)
            {
                // Not kept for want of room, it is copied while it is shown, as are the poses made ahead of it.
                Copy(painter, picture, tint, place);
                if (isWhole)
                {
                    _coming.Add(new Coming(figure.Look, frame, Job.Done(picture)) { IsRefused = true });
                    MakeAhead(painter, fit, fade, place, figure.Look, figure.Frames.Length, frame, figure);
                }
                else
                {
                    picture.Dispose();
                }

                return;
            }
        }

        Copy(painter, picture, tint, place);
        MakeAhead(painter, fit, fade, place, figure.Look, figure.Frames.Length, frame, figure);
    }

    /// <summary>
    /// The shape without its turn, if it is a turned one that scales both axes alike, and the turn in radians; otherwise the shape
    /// itself and no turn. One that lies within rounding of the last is the last, so that a figure turned about keeps its look.
    /// </summary>
    private static Matrix3x2 Upright(Matrix3x2 shape, Matrix3x2? last, out float turn)
    {
        const float Within = 1e-4f;
        turn = MathF.Atan2(shape.M12, shape.M11);
        var upright = shape * Matrix3x2.CreateRotation(-turn);
        var scale = MathF.Abs(upright.M11);
        if (turn == 0 || MathF.Abs(turn) > MathF.PI / 4 || MathF.Abs(upright.M12) > scale * Within || MathF.Abs(upright.M21) > scale * Within || MathF.Abs(MathF.Abs(upright.M22) - scale) > scale * Within)
        {
            turn = 0;
            return shape;
        }

        upright = new Matrix3x2(upright.M11, 0, 0, upright.M22, 0, 0);
        return last is { } kept && MathF.Abs(kept.M11 - upright.M11) <= scale * Within && MathF.Abs(kept.M22 - upright.M22) <= scale * Within
            && kept.M12 == 0 && kept.M21 == 0 ? kept : upright;
    }

    /// <summary>
    /// Draws a motion played once from pictures of the poses at the ends of its steps, at whole pixels as a looping one: the pose
    /// of now, made here unless it was made ahead, and those of the next few frames started on other threads.
    /// </summary>
    private void DrawOnce(Painter painter, Matrix3x2 fit, Color tint, Color fade, Place place)
    {
        var look = new FigurePictures.Look(rig.Art, rig.Motion, rig.Mirrored, rig.Outline is not null && fade == Color.White, fade, place.Shape, Keyed(painter.RasterScale * fit.M22));
        if (_onceSteps.Look != look)
        {
            _onceSteps = (look, rig.HeldFramesAt(place.Shape));
        }

        var steps = _onceSteps.Steps;
        var frame = rig.HeldFrame(steps);
        _isDrawnOnce = true;
        LetGo(look, frame, loop: 0);
        var picture = ComingAt(look, frame) is { } coming ? Made(coming) : null;
        if (picture is null)
        {
            var time = rig.HeldTime(frame, steps);
            if (!IsInSight(painter, rig.Bounds(time).Transformed(place.ToDevice)))
            {
                return;
            }

            // A part whose raster is still to be made leaves a gap: such a picture is drawn once, and nothing is made ahead of it.
            var misses = RasterCache.MissesHere;
            picture = Make(rig, place.Matrix, painter.RasterScale, fit, fade, place.Shape, time, look.HasRim);
            if (RasterCache.MissesHere != misses)
            {
                Copy(painter, picture, tint, place);
                picture.Dispose();
                return;
            }

            _coming.Add(new Coming(look, frame, Job.Done(picture)));
        }

        Copy(painter, picture, tint, place);
        MakeAhead(painter, fit, fade, place, look, steps, frame, null);
    }

    /// <summary>
    /// Starts the poses that the next few frames will show, if they are in sight and neither kept nor started yet: of a motion
    /// played once every one, of a looping figure's the nearest, so that figures that all want theirs at once take turns.
    /// </summary>
    /// <param name="figure">The pictures kept of a looping figure's look; null for a motion played once.</param>
    private void MakeAhead(Painter painter, Matrix3x2 fit, Color fade, Place place, FigurePictures.Look look, int steps, int frame, FigurePictures.Figure? figure)
    {
        const int FramesAhead = 3;
        var (last, now) = (_lastSecond, (Time.FrameCount, rig.ClipTime));
        _lastSecond = now;
        if (!MakesAhead || rig.Frozen || AheadMakers is not { } makers)
        {
            return;
        }

        // A figure plays at its own rate or as an animator poses it: at the pace it moved since the last frame, if it did.
        var step = last.Frame == now.FrameCount - 1 && now.ClipTime > last.Second ? now.ClipTime - last.Second : Time.Delta > 0 ? Time.Delta : 1 / 60f;
        var (matrix, shape, rasterScale) = (place.Matrix, place.Shape, painter.RasterScale);
        for (var ahead = 1; ahead <= FramesAhead; ahead++)
        {
            var next = rig.HeldFrameAt(rig.ClipTime + (ahead * step), steps);
            var isWanted = figure is null ? next > frame : next != frame && figure.Frames[next] is null;
            if (!isWanted || ComingAt(look, next) is not null)
            {
                continue;
            }

            var time = rig.HeldTime(next, steps);
            if (IsInSight(painter, rig.Bounds(time).Transformed(place.ToDevice)))
            {
                var job = Ahead(rig.StandingAt(time), matrix, rasterScale, fit, fade, shape, time, look.HasRim);
                makers.Add(job);
                _coming.Add(new Coming(look, next, job));
                MadeAhead++;
                if (figure is not null)
                {
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Keeps the poses of a looping figure's look that were made ahead and are done, where there is room for them without letting
    /// another go, and lets go of those that another figure of the same look has kept meanwhile.
    /// </summary>
    private void Harvest(FigurePictures.Figure figure)
    {
        for (var i = _coming.Count - 1; i >= 0; i--)
        {
            var coming = _coming[i];
            if (coming.Look != figure.Look || !coming.Job.IsDone || coming.IsRefused)
            {
                continue;
            }

            var (picture, isWhole) = coming.Job.Result;
            if (figure.Frames[coming.Frame] is not null || !isWhole)
            {
                _coming.RemoveAt(i);
                picture.Dispose();
            }
            else if (FigurePictures.KeepIfRoom(figure, coming.Frame, picture))
            {
                _coming.RemoveAt(i);
            }
            else
            {
                coming.IsRefused = true;
            }
        }
    }

    // Apart, so that only a job started allocates what it is made from: the frames that start none allocate nothing.
    private static Job Ahead(Rig standing, Matrix3x2 matrix, float rasterScale, Matrix3x2 fit, Color fade, Matrix3x2 shape, float time, bool hasRim) =>
        new(() => MakeElsewhere(standing, matrix, rasterScale, fit, fade, shape, time, hasRim));

    private static Job Now(Order order) =>
        new(() => MakeElsewhere(order.Rig, order.Matrix, order.RasterScale, order.Fit, order.Fade, order.Shape, order.Time, order.Figure.Look.HasRim));

    /// <summary>Poses a figure for a picture on a thread beside the main one, and tells whether every raster was there for it.</summary>
    private static (FigurePictures.Picture Picture, bool IsWhole) MakeElsewhere(Rig rig, Matrix3x2 matrix, float rasterScale, Matrix3x2 fit, Color fade, Matrix3x2 shape, float time, bool hasRim)
    {
        using var lent = RasterCache.Lend();
        var misses = RasterCache.MissesHere;
        var picture = Make(rig, matrix, rasterScale, fit, fade, shape, time, hasRim);
        return (picture, RasterCache.MissesHere == misses);
    }

    private Coming? ComingAt(FigurePictures.Look look, int frame)
    {
        foreach (var coming in _coming)
        {
            if (coming.Frame == frame && coming.Look == look)
            {
                return coming;
            }
        }

        return null;
    }

    /// <summary>The picture of a pose made ahead, waited for if need be; null, and let go, if a raster was missing when it was made.</summary>
    private FigurePictures.Picture? Made(Coming coming)
    {
        var (picture, isWhole) = coming.Job.Take();
        if (isWhole)
        {
            return picture;
        }

        picture.Dispose();
        _coming.Remove(coming);
        return null;
    }

    /// <summary>
    /// Lets go of the poses of another look than this one, or passed in it; of all of them for a null look.
    /// </summary>
    /// <param name="loop">How many poses a pass of a looping motion has, or 0 for one played once.</param>
    private void LetGo(FigurePictures.Look? look, int frame, int loop)
    {
        const int Window = 4;
        for (var i = _coming.Count - 1; i >= 0; i--)
        {
            var coming = _coming[i];
            var isPassed = loop > 0 ? (coming.Frame - frame + loop) % loop > Window : coming.Frame < frame;
            if (coming.Look != look || isPassed)
            {
                _coming.RemoveAt(i);
                coming.LetGo();
            }
        }
    }

    /// <summary>
    /// A raster scale as a look is known by: to within a few millionths, for a figure turned about is placed with the same scale
    /// rounded a little differently from frame to frame.
    /// </summary>
    private static float Keyed(float rasterScale) => BitConverter.Int32BitsToSingle((BitConverter.SingleToInt32Bits(rasterScale) + 0x40) & ~0x7F);

    private static bool IsInSight(Painter painter, Rect reach)
    {
        var clip = painter.DeviceBounds;
        return reach.Max.X >= clip.Left && reach.Max.Y >= clip.Top && reach.Min.X <= clip.Right && reach.Min.Y <= clip.Bottom;
    }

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
        if (painter.IsAccelerated || !rig.IsLooping || shape != _lastShape || tint.A <= 0 || painter.Opacity < 1 || fade.WithAlpha(1) != Color.White)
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
            if (figure.Frames[frame] is not null || ComingAt(figure.Look, frame) is not null)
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
        var made = new List<Order>();
        foreach (var order in orders.Where(order => !order.IsAhead))
        {
            if (!made.Exists(other => other.Figure == order.Figure && other.Frame == order.Frame))
            {
                made.Add(order);
            }
        }

        var (wanted, makers) = (made.Count, Makers);
        var spare = wanted < 2 ? 0 : (((wanted + makers - 1) / makers) * makers) - wanted;
        foreach (var order in orders.Where(order => order.IsAhead))
        {
            if (spare > 0 && !made.Exists(other => other.Figure == order.Figure && other.Frame == order.Frame))
            {
                made.Add(order);
                spare--;
            }
        }

        if (!MakesSideBySide || made.Count < 2)
        {
            return;
        }

        // The makers take the orders from the first, the main thread from the last, until none is left to begin.
        var jobs = new Job[made.Count];
        for (var i = 0; i < jobs.Length; i++)
        {
            jobs[i] = Now(made[i]);
            if (AheadMakers is not null)
            {
                NowMakers!.Add(jobs[i]);
            }
        }

        for (var i = jobs.Length - 1; i >= 0; i--)
        {
            jobs[i].Run();
        }

        for (var i = 0; i < jobs.Length; i++)
        {
            (made[i].Made, made[i].IsWhole) = jobs[i].Take();
        }

        foreach (var order in made)
        {
            var picture = order.Made!;
            MadeSideBySide++;
            var isKept = !order.IsWhole ? FigurePictures.Discard()
                : order.IsAhead ? FigurePictures.KeepIfRoom(order.Figure, order.Frame, picture) : FigurePictures.Keep(order.Figure, order.Frame, picture);
            if (!isKept)
            {
                if (order.IsAhead)
                {
                    picture.Dispose();
                }
                else
                {
                    order.Pose._unkept = order;
                }
            }
        }
    }

    /// <summary>Moves the motion on, and answers whether the look that the figure would show with this tint has changed since the last call.</summary>
    public bool Advance(float seconds, Color tint)
    {
        rig.Advance(seconds);
        var look = LookWith(tint);
        if (look == _advancedTo)
        {
            return false;
        }

        _advancedTo = look;
        return true;
    }

    /// <summary>What the figure would show with this tint, held to the poses of its pictures while it is drawn from them.</summary>
    public RigLook LookWith(Color tint) => rig.LookWith(tint, IsHeld ? _held[0].Frames.Length : IsHeldOnce ? _onceSteps.Steps : null);

    /// <summary>
    /// Encloses, in device pixels, what <see cref="Draw"/> would draw with the same arguments now: the pose of its pictures, and
    /// where the figure would be posed part by part, the pose of the current second as well.
    /// </summary>
    public Rect Reach(Matrix3x2 fit, Matrix3x2 toDevice, Color tint, float opacity)
    {
        var shown = rig.Bounds(LookWith(tint).Time);
        var shape = (fit * toDevice) with { Translation = Vector2.Zero };
        if (!rig.IsLooping || shape != _lastShape || tint.A <= 0 || opacity < 1)
        {
            var now = rig.Bounds();
            shown = Rect.Between(Vector2.Min(shown.Min, now.Min), Vector2.Max(shown.Max, now.Max));
        }

        // A looping motion is drawn at one of its pictures' poses, which may be of another count than those held last; the
        // poses of two counts lie a pixel or so apart. A picture is copied to the nearest whole pixel, or turned and smoothed.
        return shown.Transformed(fit * toDevice).Inflate(rig.IsLooping ? HeldSlack : OnceSlack);
    }

    private bool IsHeld => rig.IsLooping && _held is [{ Look: var look }, ..] && look.Art == rig.Art && look.Motion == rig.Motion
        && look.Mirrored == rig.Mirrored;

    private bool IsHeldOnce => _isDrawnOnce && !rig.IsLooping && _onceSteps.Look is var look && look.Art == rig.Art && look.Motion == rig.Motion
        && look.Motion is not null && look.Mirrored == rig.Mirrored;

    public void Dispose()
    {
        _unkept?.Made?.Dispose();
        _unkept = null;
        LetGo(null, 0, 0);
        _held.ForEach(FigurePictures.Release);
        _held.Clear();
        _finished?.Dispose();
        (_finished, _finishedFrom) = (null, default);
    }

    /// <summary>The smallest rectangle that holds every pixel that is not clear, or an empty one.</summary>
    private static SKRectI DrawnArea(Scratch pixels, SKSizeI size)
    {
        var (width, height) = (size.Width, size.Height);
        var rows = pixels.Rows;
        var (left, top, right, bottom) = (width, height, 0, 0);
        for (var y = 0; y < height; y++)
        {
            var row = rows.Slice(y * pixels.Stride, width);
            var first = row.IndexOfAnyExcept(0u);
            if (first >= 0)
            {
                (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1));
                (top, bottom) = (Math.Min(top, y), y + 1);
            }
        }

        return right > left ? new SKRectI(left, top, right, bottom) : SKRectI.Empty;
    }

    /// <summary>The alpha of an area of the pixels, as a mask.</summary>
    private static SKImage MaskOf(Scratch pixels, SKRectI area)
    {
        var rows = pixels.Rows;
        if ((_mask?.Length ?? 0) < area.Width * area.Height)
        {
            _mask = new byte[Math.Max(area.Width * area.Height, (_mask?.Length ?? 0) * 3 / 2)];
        }

        var mask = _mask!;
        for (var y = 0; y < area.Height; y++)
        {
            var row = rows.Slice(((area.Top + y) * pixels.Stride) + area.Left, area.Width);
            for (var x = 0; x < row.Length; x++)
            {
                mask[(y * area.Width) + x] = (byte)(row[x] >> 24);
            }
        }

        return SKImage.FromPixelCopy(new SKImageInfo(area.Width, area.Height, SKColorType.Alpha8, SKAlphaType.Premul), mask.AsSpan(0, area.Width * area.Height));
    }

    /// <summary>
    /// The figure over its rim in a colour, or times an opaque tint, as each part would be multiplied. Pixels are premultiplied.
    /// Each byte of a result depends on a byte or two of the source, through tables made for the colours of the call.
    /// </summary>
    private static SKImage Finished(FigurePictures.Picture picture, Color tint, Color? rim)
    {
        var source = picture.Figure.PeekPixels(FinishedFrom) ? FinishedFrom : throw new InvalidOperationException("A figure's picture has no pixels.");
        var mask = rim is not null && picture.Rim is { } rimMask ? (rimMask.PeekPixels(FinishedUnder) ? FinishedUnder : throw new InvalidOperationException("A rim's mask has no pixels.")) : null;
        var (width, height) = (source.Width, source.Height);
        var isBgra = source.ColorType == SKColorType.Bgra8888;
        var from = source.GetPixelSpan<uint>();
        if (_finishing.Length < width * height)
        {
            _finishing = GC.AllocateUninitializedArray<uint>(Math.Max(width * height, _finishing.Length * 2), pinned: true);
        }

        var to = _finishing;
        if (mask is null)
        {
            // The factor of each colour channel, by the channel's byte.
            var factor = Pack(tint, isBgra);
            Span<uint> low = stackalloc uint[256];
            Span<uint> middle = stackalloc uint[256];
            Span<uint> high = stackalloc uint[256];
            for (var value = 0u; value < 256; value++)
            {
                (low[(int)value], middle[(int)value], high[(int)value]) =
                    (Channels(value, factor, 0xFF), Channels(value << 8, factor, 0xFF00), Channels(value << 16, factor, 0xFF0000));
            }

            for (var y = 0; y < height; y++)
            {
                var fromRow = from.Slice(y * (source.RowBytes / 4), width);
                var toRow = to.AsSpan(y * width, width);
                for (var x = 0; x < fromRow.Length; x++)
                {
                    var pixel = fromRow[x];
                    toRow[x] = (pixel & 0xFF000000) | low[(int)(pixel & 0xFF)] | middle[(int)((pixel >> 8) & 0xFF)] | high[(int)((pixel >> 16) & 0xFF)];
                }
            }
        }
        else
        {
            // The rim's colour in each share of it that shows beneath a pixel of the figure.
            var under = Pack(rim ?? default, isBgra);
            Span<uint> shares = stackalloc uint[256];
            for (var share = 0u; share < 256; share++)
            {
                shares[(int)share] = Channels(under, share * 0x01010101, 0xFFFFFFFF);
            }

            var coverage = mask.GetPixelSpan<byte>();
            for (var y = 0; y < height; y++)
            {
                var fromRow = from.Slice(y * (source.RowBytes / 4), width);
                var toRow = to.AsSpan(y * width, width);
                var maskRow = coverage.Slice(y * mask.RowBytes, width);
                for (var x = 0; x < fromRow.Length; x++)
                {
                    var pixel = fromRow[x];
                    toRow[x] = pixel + shares[Uncovered[(maskRow[x] << 8) | (int)(pixel >> 24)]];
                }
            }
        }

        FinishedTo.Reset(new SKImageInfo(width, height, source.ColorType, source.AlphaType), Marshal.UnsafeAddrOfPinnedArrayElement(to, 0), width * 4);
        return SKImage.FromPixelCopy(FinishedTo) ?? throw new InvalidOperationException($"No picture of {width}x{height}.");

        // Each byte of a pixel times the same byte of the factors, over 255, where the mask lets it.
        static uint Channels(uint pixel, uint factors, uint mask)
        {
            var result = 0u;
            for (var shift = 0; shift < 32; shift += 8)
            {
                var channel = (((pixel >> shift) & 0xFF) * ((factors >> shift) & 0xFF)) + 127;
                result |= ((channel / 255) & 0xFF) << shift;
            }

            return result & mask;
        }
    }

    /// <summary>A premultiplied colour as a pixel.</summary>
    private static uint Pack(Color color, bool isBgra)
    {
        var (r, g, b, a) = (Byte(color.R * color.A), Byte(color.G * color.A), Byte(color.B * color.A), Byte(color.A));
        return (a << 24) | ((isBgra ? r : b) << 16) | (g << 8) | (isBgra ? b : r);

        static uint Byte(float value) => (uint)MathF.Round(Math.Clamp(value, 0, 1) * 255);
    }

    /// <summary>
    /// Draws for the verifier's reference, touching nothing that is kept: posed part by part in the pose that its pictures show, where
    /// a copy of one would lie, or as it is where it is not drawn from pictures.
    /// </summary>
    private void DrawStraight(Painter painter, Matrix3x2 fit, Color tint)
    {
        var isHeldOnce = !rig.IsLooping && (tint.A < 1 ? tint : Color.White).WithAlpha(1) == Color.White;
        if (!(rig.IsLooping || isHeldOnce) || tint.A <= 0 || painter.Opacity < 1)
        {
            rig.Draw(painter, fit, tint);
            return;
        }

        var toDevice = fit * painter.Matrix;
        var straight = _straight ??= new();
        straight.Begin(painter.Canvas, Matrix3x2.Identity);
        straight.Place(painter.Matrix * Matrix3x2.CreateTranslation(Vector2.Round(toDevice.Translation) - toDevice.Translation), painter.RasterScale, 1);
        rig.Draw(straight, fit, tint, LookWith(tint).Time);
        painter.Canvas.SetMatrix(Painter.ToSkia(painter.Matrix));
    }

    /// <summary>A looping figure posed part by part is copied from its pictures once it holds still, which looks a little different.</summary>
    private static void Unsettle(Painter painter, Rect device, bool isProvisional) =>
        painter.Damage?.Unsettle(device.Inflate(1), isProvisional);

    /// <summary>Copies a picture where a figure placed so stands: at the nearest whole pixel, or turned about where it stands.</summary>
    private void Copy(Painter painter, FigurePictures.Picture picture, Color tint, Place place)
    {
        var origin = Vector2.Round(place.ToDevice.Translation);
        var rim = tint == Color.White && picture.Rim is not null ? rig.Outline : null;
        if (tint.A < 1 || (tint == Color.White && rim is null))
        {
            CopyImage(picture.Figure);
            return;
        }

        if (_finishedFrom != (picture, tint, rim))
        {
            _finished?.Dispose();
            (_finished, _finishedFrom) = (Finished(picture, tint, rim), (picture, tint, rim));
        }

        CopyImage(_finished!);

        void CopyImage(SKImage image)
        {
            if (place.Turn is { } turn)
            {
                painter.DrawTurned(image, picture.Corner, turn);
                CopiedTurned++;
            }
            else
            {
                painter.CopyImage(image, origin + picture.Corner);
            }
        }
    }

    private FigurePictures.Figure Hold(FigurePictures.Look look)
    {
        if (_held.Count > 0 && _held[0].Look == look)
        {
            return _held[0];
        }

        var index = -1;
        for (var i = 1; i < _held.Count && index < 0; i++)
        {
            index = _held[i].Look == look ? i : -1;
        }

        var figure = index >= 0 ? _held[index] : FigurePictures.Acquire(look, rig.HeldFramesAt(look.Shape));
        if (index >= 0)
        {
            _held.RemoveAt(index);
        }

        _held.Insert(0, figure);
        if (_held.Count > LooksHeld)
        {
            FigurePictures.Release(_held[^1]);
            _held.RemoveAt(_held.Count - 1);
        }

        return figure;
    }

    /// <summary>Poses the figure for a picture, on any thread: it reads the rig and the rasters only.</summary>
    /// <param name="matrix">The painter's, from the owner's space to device pixels.</param>
    private static FigurePictures.Picture Make(Rig rig, Matrix3x2 matrix, float rasterScale, Matrix3x2 fit, Color fade, Matrix3x2 shape, float time, bool hasRim)
    {
        var bounds = rig.Bounds(time).Transformed(shape);
        var corner = new Vector2(MathF.Floor(bounds.Min.X), MathF.Floor(bounds.Min.Y));
        var size = Vector2.Max(new Vector2(MathF.Ceiling(bounds.Max.X), MathF.Ceiling(bounds.Max.Y)) - corner, Vector2.One);
        var info = new SKImageInfo((int)size.X, (int)size.Y, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

        // The owner's space, moved so that the figure's origin falls on the pictures' corner.
        var placed = matrix with { Translation = matrix.Translation - (fit * matrix).Translation - corner };
        var (offscreen, offscreenRim) = (_offscreen ??= new(), _offscreenRim ??= new());
        var body = Begin(offscreen, _bodyScratch ??= new());
        var rim = hasRim ? Begin(offscreenRim, _rimScratch ??= new()) : null;
        rig.Draw(offscreen, rim is null ? null : offscreenRim, fit, fade, time);
        body.End();
        rim?.End();

        // The rims of the parts' boxes leave a clear border, often a third of the picture.
        var drawn = DrawnArea(body, info.Size);
        if (rim is not null)
        {
            drawn.Union(DrawnArea(rim, info.Size));
        }

        if (drawn.IsEmpty)
        {
            drawn = new SKRectI(0, 0, 1, 1);
        }

        var image = body.Copy(drawn, info);
        return new(image, rim is null ? null : MaskOf(rim, drawn), corner + new Vector2(drawn.Left, drawn.Top));

        Scratch Begin(Painter offscreen, Scratch scratch)
        {
            offscreen.Begin(scratch.Begin(info), Matrix3x2.Identity);
            offscreen.Place(placed, rasterScale, opacity: 1);
            return scratch;
        }
    }

    /// <summary>
    /// Memory that a thread poses figures in, as large as the largest yet: fresh memory costs more to touch the first time than
    /// posing a figure in it does. Each pose has a new canvas of its own size over it.
    /// </summary>
    private sealed class Scratch
    {
        private readonly SKPixmap _area = new();
        private readonly SKBitmap _bitmap = new();
        private byte[] _pixels = [];
        private byte[] _gathered = [];
        private SKImageInfo _info;
        private SKCanvas? _canvas;

        /// <summary>The pixels' rows, <see cref="Stride"/> apart.</summary>
        public ReadOnlySpan<uint> Rows => MemoryMarshal.Cast<byte, uint>(_pixels.AsSpan(0, _info.BytesSize));

        public int Stride => _info.Width;

        /// <summary>A clear canvas of the size and kind of the info, until <see cref="End"/>.</summary>
        /// <remarks>A canvas over a bitmap: a surface's keeps a table of what it owns, made anew and dropped with every pose.</remarks>
        public SKCanvas Begin(SKImageInfo info)
        {
            if (_pixels.Length < info.BytesSize)
            {
                _pixels = GC.AllocateUninitializedArray<byte>(Math.Max(info.BytesSize, _pixels.Length * 3 / 2), pinned: true);
            }

            _info = info;
            if (!_bitmap.InstallPixels(info, Marshal.UnsafeAddrOfPinnedArrayElement(_pixels, 0), info.RowBytes))
            {
                throw new InvalidOperationException($"No canvas of {info.Size}.");
            }

            _canvas = new SKCanvas(_bitmap);
            _canvas.Clear();
            return _canvas;
        }

        public void End()
        {
            _canvas?.Dispose();
            _canvas = null;
        }

        /// <summary>An area of the pixels as a picture of its own, its rows gathered first: a picture keeps the rows' spacing it is copied with.</summary>
        public SKImage Copy(SKRectI area, SKImageInfo info)
        {
            var rowBytes = area.Width * _info.BytesPerPixel;
            if (_gathered.Length < rowBytes * area.Height)
            {
                _gathered = GC.AllocateUninitializedArray<byte>(Math.Max(rowBytes * area.Height, _gathered.Length * 3 / 2), pinned: true);
            }

            for (var y = 0; y < area.Height; y++)
            {
                _pixels.AsSpan(((area.Top + y) * _info.RowBytes) + (area.Left * _info.BytesPerPixel), rowBytes).CopyTo(_gathered.AsSpan(y * rowBytes));
            }

            _area.Reset(info.WithSize(area.Width, area.Height), Marshal.UnsafeAddrOfPinnedArrayElement(_gathered, 0), rowBytes);
            return SKImage.FromPixelCopy(_area) ?? throw new InvalidOperationException($"No pixels in {area}.");
        }
    }

    /// <summary>How a figure's pictures are made and copied.</summary>
    /// <param name="Matrix">The painter's, or one that stands the figure upright, to make pictures with.</param>
    /// <param name="Shape">Of the pictures: the figure's from the file's coordinates to device pixels, but for where it stands.</param>
    /// <param name="ToDevice">Where the figure is drawn, from the file's coordinates.</param>
    /// <param name="Turn">From an upright picture's pixels about the figure's origin to the device's, or null to copy it upright.</param>
    private readonly record struct Place(Matrix3x2 Matrix, Matrix3x2 Shape, Matrix3x2 ToDevice, Matrix3x2? Turn);

    /// <summary>A pose made or being made ahead, or made here and not kept.</summary>
    private sealed record Coming(FigurePictures.Look Look, int Frame, Job Job)
    {
        /// <summary>Whether the pictures of the look had no room for it: it is copied while it is shown, and then let go.</summary>
        public bool IsRefused { get; set; }

        public void LetGo() => Job.LetGo();
    }

    /// <summary>
    /// The making of a picture, run by whichever thread comes to it first: a maker beside the main thread, or the main thread when
    /// it wants the picture before a maker has begun on it. Let go before either has, it is never made.
    /// </summary>
    private sealed class Job(Func<(FigurePictures.Picture Picture, bool IsWhole)>? make)
    {
        private readonly TaskCompletionSource<(FigurePictures.Picture Picture, bool IsWhole)> _made = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int _isClaimed;

        public bool IsDone => _made.Task.IsCompletedSuccessfully;

        public (FigurePictures.Picture Picture, bool IsWhole) Result => _made.Task.Result;

        /// <summary>A job of a picture made already.</summary>
        public static Job Done(FigurePictures.Picture picture)
        {
            var job = new Job(null) { _isClaimed = 1 };
            job._made.SetResult((picture, true));
            return job;
        }

        public void Run()
        {
            if (Interlocked.Exchange(ref _isClaimed, 1) != 0)
            {
                return;
            }

            try
            {
                _made.SetResult(make!());
            }
            catch (Exception error)
            {
                _made.SetException(error);
            }
        }

        /// <summary>The picture, made here if no maker has begun on it, or waited for.</summary>
        public (FigurePictures.Picture Picture, bool IsWhole) Take()
        {
            Run();
            return _made.Task.GetAwaiter().GetResult();
        }

        public void LetGo()
        {
            if (Interlocked.Exchange(ref _isClaimed, 1) == 0)
            {
                return;
            }

            _made.Task.ContinueWith(static made =>
            {
                if (made.IsCompletedSuccessfully)
                {
                    made.Result.Picture.Dispose();
                }
            }, TaskScheduler.Default);
        }
    }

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
