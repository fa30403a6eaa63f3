using SkiaSharp;

namespace Varnel.Engine.Animation;

/// <summary>
/// Draws a rig whose motion loops from the pictures of <see cref="FigurePictures"/>, copied pixel for pixel where the figure stands.
/// Turning each part is the dearest thing that the processor draws; a copy costs a fraction of it. A motion played once, and a
/// figure whose size or turn is changing, are posed part by part. A figure that walks comes back to the poses of its loop as one
/// that stands does, wherever it is.
/// </summary>
/// <remarks>
/// What a figure shows this frame is here; the poses made ahead on other threads are in HeldPose.Ahead.cs, the pictures that a
/// frame orders before it is drawn in HeldPose.Orders.cs; <see cref="PosePainting"/> poses a figure for a picture, and
/// <see cref="FinishedPicture"/> gives one its rim's colour or a tint.
/// </remarks>
internal sealed partial class HeldPose(Rig rig) : IDisposable
{
    /// <summary>Looks that a figure goes back to, such as its idles, keep their pictures while it lives.</summary>
    private const int LooksHeld = 4;

    /// <summary>Device pixels by which the poses of a looping motion held at different counts may differ.</summary>
    private const float HeldSlack = 3;

    /// <summary>Device pixels by which a picture of a pose, copied to a whole pixel or turned and smoothed, may reach past the pose.</summary>
    private const float OnceSlack = 2;

    // The most recent first.
    private readonly List<FigurePictures.Figure> _held = [];
    private Matrix3x2? _lastShape;
    private Matrix3x2? _lastUpright;
    private int _shakenIn = -1;

    /// <summary>The frame in which the figure was found moved or shaken, which every later drawing of that frame draws alike.</summary>
    private int _unsteadyIn = -1;
    private RigLook _advancedTo;

    /// <summary>The last picture copied in its rim's colour or with an opaque tint.</summary>
    private readonly FinishedPicture _finished = new();

    /// <summary>Whether the figure was last drawn from the poses of a motion played once, not posed part by part.</summary>
    private bool _isDrawnOnce;

    /// <summary>The key of the last figure drawn from the poses of a motion played once, and into how many steps it parts the motion.</summary>
    private (FigurePictures.Key Key, int Steps) _onceSteps;

    /// <summary>How the picture last copied was posed, which the verifier's reference poses the figure alike by.</summary>
    private FigurePictures.Posing? _copied;

    /// <summary>Rises with every picture copied turned, for a figure that is shaken.</summary>
    internal static int CopiedTurned { get; private set; }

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
        // A frame drawn again, whole or for a window, draws a figure that moved or is shaken as its first drawing did: posed part by
        // part, or turned, not taken for steady because the first drawing saw it so placed. One drawn for the first time is steady.
        var isAgain = shape == _lastShape && _unsteadyIn == Time.FrameCount;
        var isSteady = IsSteadyAt(shape);
        var isShaken = !isSteady && (isAgain ? _shakenIn == Time.FrameCount : turn != 0 && upright == _lastUpright);
        (_lastShape, _lastUpright, _shakenIn, _unsteadyIn) = (shape, upright, isShaken ? Time.FrameCount : -1, isSteady || _lastShape is null ? -1 : Time.FrameCount);
        var fade = tint.A < 1 ? tint : Color.White;

        // A motion played once is drawn from its pictures only where they can be made on another thread, as a colourless fade can.
        var isHeldOnce = !rig.IsLooping && fade.WithAlpha(1) == Color.White;
        _isDrawnOnce = false;
        if (painter.IsAccelerated || !(rig.IsLooping || isHeldOnce) || !(isSteady || isShaken) || tint.A <= 0 || painter.Opacity < 1)
        {
            DrawPosed(painter, fit, tint, toDevice, isSteady, isHeldOnce);
            return;
        }

        // A figure that is shaken, turned a little another way in every frame, is drawn from its upright pictures turned so.
        var place = isShaken
            ? new Place(painter.Matrix * Matrix3x2.CreateRotation(-turn), upright, toDevice, Matrix3x2.CreateRotation(turn) with { Translation = toDevice.Translation })
            : new Place(painter.Matrix, shape, toDevice, null);
        if (isHeldOnce)
        {
            DrawOnce(painter, fit, tint, fade, place);
        }
        else
        {
            DrawLooping(painter, fit, tint, fade, place);
        }
    }

    /// <summary>Poses the figure part by part, as one is that cannot be drawn from its pictures now.</summary>
    private void DrawPosed(Painter painter, Matrix3x2 fit, Color tint, Matrix3x2 toDevice, bool isSteady, bool isHeldOnce)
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
    }

    /// <summary>
    /// Draws a looping figure from the picture of its pose now: kept, made ahead, made with others for this drawing of the frame,
    /// or made here; then starts the pose to come.
    /// </summary>
    private void DrawLooping(Painter painter, Matrix3x2 fit, Color tint, Color fade, Place place)
    {
        var figure = Hold(new(rig.Art, rig.Motion, rig.Mirrored, rig.Outline is not null && fade == Color.White, fade, place.Shape, Keyed(painter.RasterScale * fit.M22)));
        figure.LastDrawn = Time.FrameCount;
        var frame = rig.HeldFrame(figure.Frames.Length);
        if (_coming.Count > 0)
        {
            LetGo(figure.Key, frame, figure.Frames.Length);
            Harvest(figure);
        }

        if (figure.Frames[frame] is { } kept)
        {
            Copy(painter, kept, tint, place);
        }
        else if (ComingAt(figure.Key, frame) is { } coming && Made(coming) is { } made)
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
        }
        else if (_unkept is { } unkept && unkept.Figure == figure && unkept.Frame == frame)
        {
            _unkept = null;
            Copy(painter, unkept.Made!, tint, place);
            unkept.Made!.Dispose();
            return;
        }
        else if (!MakeHere(painter, fit, tint, fade, place, figure, frame))
        {
            return;
        }

        MakeAhead(painter, fit, fade, place, figure.Key, figure.Frames.Length, frame, figure);
    }

    /// <summary>
    /// Makes the picture of a looping figure's pose now, if it is in sight, and copies it; keeps it if it is whole and there is room.
    /// Answers whether the poses to come are to be started after it.
    /// </summary>
    private bool MakeHere(Painter painter, Matrix3x2 fit, Color tint, Color fade, Place place, FigurePictures.Figure figure, int frame)
    {
        var time = rig.HeldTime(frame, figure.Frames.Length);
        if (!IsInSight(painter, rig.Bounds(time).Transformed(place.ToDevice)))
        {
            // Out of sight: a picture is made only for what is seen.
            return false;
        }

        // A part whose raster is still to be made leaves a gap, which must not be kept.
        var misses = RasterCache.Misses;
        var picture = PosePainting.Make(rig, place.Matrix, painter.RasterScale, fit, fade, place.Shape, time, figure.Key.HasRim);
        var isWhole = RasterCache.Misses == misses;
        var isKept = isWhole ? FigurePictures.Keep(figure, frame, picture) : FigurePictures.Discard();
        Copy(painter, picture, tint, place);
        if (isKept)
        {
            return true;
        }

        if (isWhole)
        {
            // Not kept for want of room, it is copied while it is shown, as are the poses made ahead of it.
            _coming.Add(new Coming(figure.Key, frame, PoseJob.Done(picture)) { IsRefused = true });
            return true;
        }

        picture.Dispose();
        return false;
    }

    /// <summary>
    /// The shape without its turn, if it is a turned one that scales both axes alike, and the turn in radians; otherwise the shape
    /// itself and no turn. One that lies within rounding of the last is the last, so that a figure turned about keeps its key.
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
        var key = new FigurePictures.Key(rig.Art, rig.Motion, rig.Mirrored, rig.Outline is not null && fade == Color.White, fade, place.Shape, Keyed(painter.RasterScale * fit.M22));
        if (_onceSteps.Key != key)
        {
            _onceSteps = (key, rig.HeldFramesAt(place.Shape));
        }

        var steps = _onceSteps.Steps;
        var frame = rig.HeldFrame(steps);
        _isDrawnOnce = true;
        LetGo(key, frame, loop: 0);
        var picture = ComingAt(key, frame) is { } coming ? Made(coming) : null;
        if (picture is null)
        {
            var time = rig.HeldTime(frame, steps);
            if (!IsInSight(painter, rig.Bounds(time).Transformed(place.ToDevice)))
            {
                return;
            }

            // A part whose raster is still to be made leaves a gap: such a picture is drawn once, and nothing is made ahead of it.
            var misses = RasterCache.Misses;
            picture = PosePainting.Make(rig, place.Matrix, painter.RasterScale, fit, fade, place.Shape, time, key.HasRim);
            if (RasterCache.Misses != misses)
            {
                Copy(painter, picture, tint, place);
                picture.Dispose();
                return;
            }

            _coming.Add(new Coming(key, frame, PoseJob.Done(picture)));
        }

        Copy(painter, picture, tint, place);
        MakeAhead(painter, fit, fade, place, key, steps, frame, null);
    }

    /// <summary>
    /// A raster scale as a key is known by: to within a few millionths, for a figure turned about is placed with the same scale
    /// rounded a little differently from frame to frame.
    /// </summary>
    private static float Keyed(float rasterScale) => BitConverter.Int32BitsToSingle((BitConverter.SingleToInt32Bits(rasterScale) + 0x40) & ~0x7F);

    private static bool IsInSight(Painter painter, Rect reach)
    {
        var clip = painter.DeviceBounds;
        return reach.Max.X >= clip.Left && reach.Max.Y >= clip.Top && reach.Min.X <= clip.Right && reach.Min.Y <= clip.Bottom;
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
        var shape = (fit * toDevice) with { Translation = Vector2.Zero };
        var shown = rig.Reach(LookWith(tint).Time, !rig.IsLooping || !IsSteadyAt(shape) || tint.A <= 0 || opacity < 1, tint == Color.White && rig.Outline is not null);
        if (shown.IsEmpty)
        {
            return default;
        }

        // A looping motion is drawn at one of its pictures' poses, which may be of another count than those held last; the
        // poses of two counts lie a pixel or so apart. A picture is copied to the nearest whole pixel, or turned and smoothed.
        return shown.Transformed(fit * toDevice).Inflate(rig.IsLooping ? HeldSlack : OnceSlack);
    }

    private bool IsHeld => rig.IsLooping && _held is [{ Key: var key }, ..] && key.Art == rig.Art && key.Motion == rig.Motion
        && key.Mirrored == rig.Mirrored;

    private bool IsHeldOnce => _isDrawnOnce && !rig.IsLooping && _onceSteps.Key is var key && key.Art == rig.Art && key.Motion == rig.Motion
        && key.Motion is not null && key.Mirrored == rig.Mirrored;

    public void Dispose()
    {
        _unkept?.Made?.Dispose();
        _unkept = null;
        LetGo(null, 0, 0);
        _held.ForEach(FigurePictures.Release);
        _held.Clear();
        _finished.Dispose();
    }

    /// <summary>
    /// Draws for the verifier's reference, touching nothing that is kept: posed afresh into a picture of the pose that its pictures
    /// should show, and copied where a copy of one would lie, turned as a shaken one's is; or posed part by part, at the rig's own
    /// second, where it is not drawn from pictures. The pose of a picture is the step that the rig's own second falls in, of as
    /// many steps as the rig parts its motion into at this size, not the step that the pictures hold: a picture of the wrong step
    /// shows. It is placed as the picture last copied was posed, where that is the same placement but for rounding, so that the
    /// two come out alike to the level.
    /// </summary>
    private void DrawStraight(Painter painter, Matrix3x2 fit, Color tint)
    {
        var isHeldOnce = !rig.IsLooping && (tint.A < 1 ? tint : Color.White).WithAlpha(1) == Color.White;
        if (!(rig.IsLooping || isHeldOnce) || tint.A <= 0 || painter.Opacity < 1)
        {
            rig.Draw(painter, fit, tint);
            return;
        }

        // One found moved in this frame is posed part by part, at the second it has reached.
        var isShaken = _shakenIn == Time.FrameCount;
        if (_unsteadyIn == Time.FrameCount && !isShaken)
        {
            rig.Draw(painter, fit, tint);
            return;
        }

        // Like with like: posed afresh into a picture of its own, as its pictures are, and copied so; one that is shaken from its
        // upright picture, turned as it is copied.
        var toDevice = fit * painter.Matrix;
        var shape = toDevice with { Translation = Vector2.Zero };
        var turn = 0f;
        var upright = isShaken ? Upright(shape, _lastUpright, out turn) : shape;
        var place = isShaken
            ? new Place(painter.Matrix * Matrix3x2.CreateRotation(-turn), upright, toDevice, Matrix3x2.CreateRotation(turn) with { Translation = toDevice.Translation })
            : new Place(painter.Matrix, shape, toDevice, null);
        var time = rig.LookWith(tint, rig.HeldFramesAt(upright)).Time;
        var fade = tint.A < 1 ? tint : Color.White;
        var posed = AsPosed(new(place.Matrix, painter.RasterScale, fit), upright);
        using var picture = PosePainting.Make(rig, posed.Matrix, posed.RasterScale, posed.Fit, fade, upright, time, rig.Outline is not null && fade == Color.White);
        using var finished = new FinishedPicture();
        Copy(painter, picture, tint, place, finished);
    }

    /// <summary>
    /// The placement that the picture last copied was posed at, where it differs from this one only as a key lets it: in where
    /// the figure stood, which cancels out but for rounding, and by a few millionths of its shape and raster scale. Otherwise this.
    /// </summary>
    private FigurePictures.Posing AsPosed(FigurePictures.Posing now, Matrix3x2 shape)
    {
        if (_copied is not { } copied || Keyed(copied.RasterScale * copied.Fit.M22) != Keyed(now.RasterScale * now.Fit.M22))
        {
            return now;
        }

        const float Within = 1e-4f;
        var (was, scale) = (copied.Fit * copied.Matrix, MathF.Max(MathF.Abs(shape.M11), MathF.Abs(shape.M22)));
        return MathF.Abs(was.M11 - shape.M11) <= scale * Within && MathF.Abs(was.M12 - shape.M12) <= scale * Within
            && MathF.Abs(was.M21 - shape.M21) <= scale * Within && MathF.Abs(was.M22 - shape.M22) <= scale * Within ? copied : now;
    }

    /// <summary>
    /// Whether the figure stands as it stood when last drawn, and was not found moved in another drawing of this frame; or is first
    /// drawn now, and is drawn from its pictures from the first, as every later drawing of the frame draws it.
    /// </summary>
    private bool IsSteadyAt(Matrix3x2 shape) => _lastShape is null || (shape == _lastShape && _unsteadyIn != Time.FrameCount);

    /// <summary>A looping figure posed part by part is copied from its pictures once it holds still, which looks a little different.</summary>
    private static void Unsettle(Painter painter, Rect device, bool isProvisional) =>
        painter.Damage?.Unsettle(device.Inflate(1), isProvisional);

    /// <summary>Copies a picture where a figure placed so stands: at the nearest whole pixel, or turned about where it stands.</summary>
    private void Copy(Painter painter, FigurePictures.Picture picture, Color tint, Place place, FinishedPicture? finished = null)
    {
        if (!painter.IsUncached)
        {
            _copied = picture.Posed;
        }

        var origin = Vector2.Round(place.ToDevice.Translation);
        var rim = tint == Color.White && picture.Rim is not null ? rig.Outline : null;
        if (tint.A < 1 || (tint == Color.White && rim is null))
        {
            CopyImage(picture.Figure);
            return;
        }

        CopyImage((finished ?? _finished).Of(picture, tint, rim));

        void CopyImage(SKImage image)
        {
            if (place.Turn is { } turn)
            {
                painter.DrawTurned(image, picture.Corner, turn);
                CopiedTurned += painter.IsUncached ? 0 : 1;
            }
            else
            {
                painter.CopyImage(image, origin + picture.Corner);
            }
        }
    }

    private FigurePictures.Figure Hold(FigurePictures.Key key)
    {
        if (_held.Count > 0 && _held[0].Key == key)
        {
            return _held[0];
        }

        var index = -1;
        for (var i = 1; i < _held.Count && index < 0; i++)
        {
            index = _held[i].Key == key ? i : -1;
        }

        var figure = index >= 0 ? _held[index] : FigurePictures.Acquire(key, rig.HeldFramesAt(key.Shape));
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

    /// <summary>How a figure's pictures are made and copied.</summary>
    /// <param name="Matrix">The painter's, or one that stands the figure upright, to make pictures with.</param>
    /// <param name="Shape">Of the pictures: the figure's from the file's coordinates to device pixels, but for where it stands.</param>
    /// <param name="ToDevice">Where the figure is drawn, from the file's coordinates.</param>
    /// <param name="Turn">From an upright picture's pixels about the figure's origin to the device's, or null to copy it upright.</param>
    private readonly record struct Place(Matrix3x2 Matrix, Matrix3x2 Shape, Matrix3x2 ToDevice, Matrix3x2? Turn);
}
