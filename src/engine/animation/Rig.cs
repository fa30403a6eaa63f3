namespace Varnel.Engine.Animation;

/// <summary>
/// A cut-out figure in a pose. It plays its motions by itself or is posed by an <see cref="Animator"/>, and belongs to the component
/// that draws and tints it, in the world or among controls.
/// </summary>
public sealed class Rig(RigArt art)
{
    /// <summary>The track that moves and fades every part but the shadow.</summary>
    private const string Root = "root";

    private const string Shadow = "shadow";

    /// <summary>Parts are rasterised finer than they are shown, so that they stay sharp when turned.</summary>
    private const float Oversampling = 1.5f;

    private double _elapsed;
    private float _time;
    private bool _playing;
    private bool _loop;
    private int _passes;
    private bool _mirrored;
    private Color? _outline;

    /// <summary>Raised with the motion's name at the end of a motion that is played once, and of every pass of a looping one.</summary>
    public event Action<string>? Completed;

    public RigArt Art { get; private set; } = art;

    /// <summary>Null while the figure stands as it was drawn.</summary>
    public Motion? Motion { get; private set; }

    /// <summary>Seconds that one pass of the current motion takes.</summary>
    public float Length => Motion?.Length ?? 0;

    public bool Mirrored
    {
        get => _mirrored;
        set => PictureChanges.Set(ref _mirrored, value);
    }

    /// <summary>The colour of a rim around the figure, its shadow and hidden parts aside. A tinted or faded figure has none.</summary>
    public Color? Outline
    {
        get => _outline;
        set => PictureChanges.Set(ref _outline, value);
    }

    /// <summary>Holds the motion that the rig plays by itself where it is.</summary>
    public bool Frozen { get; set; }

    /// <summary>The second of the current motion that the figure shows.</summary>
    internal float ClipTime => _time;

    /// <summary>Whether the current motion starts over at its end, so that its poses come back; true of a figure at rest.</summary>
    internal bool IsLooping => Motion is not { } motion || (_playing ? _loop : motion.Loop);

    /// <summary>
    /// Into how many steps to part one pass of the current motion at a size, from half the rate its keys were made for up to that
    /// rate: the fewest from which no corner of a part moves by more than a pixel, nor a part fades by more than a step, to the
    /// next. More would differ in their anti-aliasing only. A looping motion shows a pose at the start of each step; one played
    /// once also shows the pose it ends on, and may take steps as short as a frame at twice that rate, so that a quick blow moves
    /// as smoothly as it does posed at every second.
    /// </summary>
    /// <param name="toDevice">From the file's coordinates to device pixels.</param>
    internal int HeldFramesAt(Matrix3x2 toDevice)
    {
        if (Motion is not { Length: > 0 } motion)
        {
            return 1;
        }

        var most = Math.Max(1, (int)MathF.Round(motion.Length * motion.FrameRate));
        int[] choices = IsLooping ? [(most + 1) / 2, (most * 2) / 3, (most * 5) / 6] : [(most + 1) / 2, (most * 2) / 3, (most * 5) / 6, most];
        var figure = (Mirrored ? Matrix3x2.CreateScale(-1, 1) : Matrix3x2.Identity) * toDevice;
        return choices.Where(frames => frames >= 1).FirstOrDefault(frames => IsSmoothIn(frames, figure), IsLooping ? most : most * 2);
    }

    /// <summary>
    /// Which pose of a pass parted into so many steps the current second shows: of a looping motion, the step it falls in; of one
    /// played once, the nearest of the steps' ends, the last of them its end.
    /// </summary>
    internal int HeldFrame(int frames) => Motion is not { Length: > 0 } motion ? 0
        : IsLooping ? Math.Clamp((int)(_time / motion.Length * frames), 0, frames - 1)
        : Math.Clamp((int)MathF.Round(_time / motion.Length * frames), 0, frames);

    /// <summary>The second at which one of so many poses in a pass is posed.</summary>
    internal float HeldTime(int frame, int frames) => frame * Length / frames;

    /// <summary>The pose that a pass parted into so many steps shows at a second of the current motion, as <see cref="HeldFrame"/>; a looping one goes round.</summary>
    internal int HeldFrameAt(float time, int frames) => Motion is not { Length: > 0 } motion ? 0
        : IsLooping ? Math.Clamp((int)(Playhead.Within(time, motion.Length, loop: true) / motion.Length * frames), 0, frames - 1)
        : Math.Clamp((int)MathF.Round(Math.Min(time, motion.Length) / motion.Length * frames), 0, frames);

    /// <summary>
    /// A rig of its own that stands in the current look at a second of the current motion, to be posed on another thread while
    /// this one moves on.
    /// </summary>
    internal Rig StandingAt(float time)
    {
        var copy = new Rig(Art) { Motion = Motion, _time = time, _playing = _playing, _loop = _loop };
        (copy._mirrored, copy._outline) = (_mirrored, _outline);
        return copy;
    }

    /// <summary>What the figure shows with this tint, its second held to one of so many poses, or as it is if null.</summary>
    internal RigLook LookWith(Color tint, int? frames) => new(
        Art,
        Motion,
        frames is { } count ? HeldTime(HeldFrame(count), count) : _time,
        Mirrored,
        tint == Color.White ? Outline : null,
        tint);

    /// <summary>Replaces the current motion. One that is played once stays on its last frame.</summary>
    public void Play(string motion, bool loop = false)
    {
        Motion = Art.MotionNamed(motion);
        PictureChanges.Notify();
        (_elapsed, _time, _passes, _loop, _playing) = (0, 0, 0, loop, true);
    }

    internal void Pose(RigArt art, Motion motion, float time, bool mirrored)
    {
        (Art, Motion, _time, Mirrored, _playing) = (art, motion, time, mirrored, false);
        PictureChanges.Notify();
    }

    internal void Advance(float seconds)
    {
        if (!_playing || Frozen || Motion is not { } motion)
        {
            return;
        }

        _elapsed += seconds;
        var passes = Playhead.Passes(_elapsed, motion.Length);
        _time = Playhead.Within(_elapsed, motion.Length, _loop);
        if ((int)passes > _passes)
        {
            (_passes, _playing) = ((int)passes, _loop);
            Completed?.Invoke(motion.Name);
        }
    }

    /// <param name="painter">Placed in the owner's space.</param>
    /// <param name="fit">From the file's coordinates to that space; it scales both axes alike.</param>
    /// <param name="tint">Multiplies every part.</param>
    /// <param name="time">The second of the motion to show, if not the current one.</param>
    internal void Draw(Painter painter, Matrix3x2 fit, Color tint, float? time = null) => Draw(painter, painter, fit, tint, time ?? _time);

    /// <summary>
    /// Draws the figure and its rim, which a tinted figure lacks, each with a painter of its own placed alike on a canvas alike, or
    /// not at all for a null one.
    /// </summary>
    internal void Draw(Painter? body, Painter? rim, Matrix3x2 fit, Color tint, float time)
    {
        if ((body ?? rim) is not { } painter)
        {
            return;
        }

        var rasterScale = painter.RasterScale * fit.M22 * Oversampling;
        var figure = Mirrored ? Matrix3x2.CreateScale(-1, 1) * fit : fit;
        var isKept = false;
        if (rim is not null && Outline is { } outline && tint == Color.White)
        {
            // The rim is grown from the outlined parts together, in one silhouette as large as the figure.
            if (SilhouetteDrawing.Begin(rim, Bounds(time).Transformed(fit), outline, fit.M22) is { } shapes)
            {
                DrawParts(shapes, figure, rasterScale, tint, time, Parts.Outlined);
                isKept = SilhouetteDrawing.End();
            }
        }

        if (body is not null)
        {
            // The outlined parts, drawn together for the rim, go in as they are if every other part lies beneath or above them all.
            if (isKept && OutlinedRun(time) is var (first, last))
            {
                DrawParts(body, figure, rasterScale, tint, time, Parts.NotOutlined, 0, first);
                SilhouetteDrawing.DrawShapes(body);
                DrawParts(body, figure, rasterScale, tint, time, Parts.NotOutlined, last + 1, Art.Parts.Length);
            }
            else
            {
                DrawParts(body, figure, rasterScale, tint, time, Parts.All);
            }
        }
    }

    /// <summary>
    /// Starts on other cores the rasters of every part that <see cref="Draw"/> with a painter at this raster scale would want,
    /// unless they are kept: a part's raster has the same size in every pose.
    /// </summary>
    internal void StartRasters(float painterRasterScale, Matrix3x2 fit)
    {
        var rasterScale = painterRasterScale * fit.M22 * Oversampling;
        foreach (var part in Art.Parts)
        {
            if (part.Picture.Exists)
            {
                var area = part.Picture.ViewBox;
                RasterCache.StartEarly(part.Picture, area.Width * rasterScale, area.Height * rasterScale);
            }
        }
    }

    /// <summary>Encloses the origin and every part as it is posed at the second, with its rim, in the file's coordinates.</summary>
    internal Rect Bounds(float? time = null)
    {
        var at = time ?? _time;
        var (min, max) = (Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < Art.Parts.Length; i++)
        {
            var box = Art.Parts[i].Picture.ViewBox;
            var placed = new Rect(box.Left, box.Top, box.Width, box.Height).Inflate(SilhouetteDrawing.Margin).Transformed(PlacementOf(i, at));
            (min, max) = (Vector2.Min(min, placed.Min), Vector2.Max(max, placed.Max));
        }

        return Rect.Between(min, max).Transformed(Matrix3x2.CreateScale(Mirrored ? -1 : 1, 1));
    }

    /// <summary>
    /// Encloses what the figure draws at a second, and at the current one as well if asked, in the file's coordinates: every part
    /// that may show, posed then, with the rim's reach if it has one; empty where no part may show. A figure drawn from its
    /// pictures shows the pose of a step that begins or ends within two frames of its motion of the current second, so a part
    /// counts as hidden only where it is hidden all through those.
    /// </summary>
    internal Rect Reach(float time, bool isNowToo, bool hasRim)
    {
        var within = Motion is { FrameRate: > 0 } motion ? 2 / motion.FrameRate : 0;
        var (from, to) = (MathF.Min(time, _time) - within, MathF.Max(time, _time) + within);
        var isRootHidden = IsHiddenWithin(Root, 1, from, to);
        Rect? reach = null;
        for (var i = 0; i < Art.Parts.Length; i++)
        {
            var part = Art.Parts[i];
            if (!part.Picture.Exists || IsHiddenWithin(part.Name, part.RestingOpacity, from, to) || (isRootHidden && part.Name is not (Shadow or Root)))
            {
                continue;
            }

            var box = new Rect(part.Picture.ViewBox.Left, part.Picture.ViewBox.Top, part.Picture.ViewBox.Width, part.Picture.ViewBox.Height).Inflate(hasRim ? SilhouetteDrawing.Margin : 0);
            foreach (var at in isNowToo ? [time, _time] : (ReadOnlySpan<float>)[time])
            {
                var placed = box.Transformed(PlacementOf(i, at));
                reach = reach is { } so ? Rect.Between(Vector2.Min(so.Min, placed.Min), Vector2.Max(so.Max, placed.Max)) : placed;
            }
        }

        return (reach ?? default).Transformed(Matrix3x2.CreateScale(Mirrored ? -1 : 1, 1));
    }

    /// <summary>Whether a part, or the root, is hidden all through a span of the current motion, or at rest.</summary>
    private bool IsHiddenWithin(string part, float resting, float from, float to) =>
        Motion?.OpacityOf(part) is { } opacity ? opacity.IsZeroWithin(from, to) : resting == 0;

    private void DrawParts(Painter painter, Matrix3x2 figure, float rasterScale, Color tint, float time, Parts which)
        => DrawParts(painter, figure, rasterScale, tint, time, which, 0, Art.Parts.Length);

    /// <param name="from">The first part that may be drawn.</param>
    /// <param name="to">The part after the last.</param>
    private void DrawParts(Painter painter, Matrix3x2 figure, float rasterScale, Color tint, float time, Parts which, int from, int to)
    {
        var rootOpacity = PoseOf(Root, time).Opacity ?? 1;
        for (var i = from; i < to; i++)
        {
            var opacity = OpacityOf(i, time, rootOpacity);
            var isDrawn = which switch
            {
                Parts.Outlined => IsOutlined(i, opacity),
                Parts.NotOutlined => opacity > 0 && !IsOutlined(i, opacity),
                _ => opacity > 0,
            };
            if (isDrawn && Art.Parts[i].Picture.Exists)
            {
                painter.DrawTransformed(Art.Parts[i].Picture, PlacementOf(i, time) * figure, rasterScale, tint.WithAlpha(tint.A * opacity));
            }
        }
    }

    /// <summary>
    /// The first and last of the outlined parts that are drawn, if no part that shows but is not outlined is drawn between them;
    /// otherwise null.
    /// </summary>
    private (int First, int Last)? OutlinedRun(float time)
    {
        var (rootOpacity, first, last, between) = (PoseOf(Root, time).Opacity ?? 1, -1, -1, -1);
        for (var i = 0; i < Art.Parts.Length; i++)
        {
            if (!Art.Parts[i].Picture.Exists)
            {
                continue;
            }

            var opacity = OpacityOf(i, time, rootOpacity);
            if (IsOutlined(i, opacity))
            {
                (first, last) = (first < 0 ? i : first, i);
                if (between > first)
                {
                    return null;
                }
            }
            else if (opacity > 0)
            {
                between = i;
            }
        }

        return first < 0 ? null : (first, last);
    }

    private float OpacityOf(int index, float time, float rootOpacity)
    {
        var part = Art.Parts[index];
        return (PoseOf(part.Name, time).Opacity ?? part.RestingOpacity) * (part.Name is Shadow or Root ? 1 : rootOpacity);
    }

    /// <summary>Whether the rim surrounds a part: opaque, neither the shadow nor hidden at rest.</summary>
    private bool IsOutlined(int index, float opacity) => opacity >= 1 && Art.Parts[index] is { Name: not Shadow, RestingOpacity: > 0 };

    private bool IsSmoothIn(int frames, Matrix3x2 figure)
    {
        const float MostMove = 1;
        const float MostFade = 1 / 16f;
        var (corners, fades) = (new Vector2[Art.Parts.Length * 4], new float[Art.Parts.Length]);
        for (var frame = 0; frame <= frames; frame++)
        {
            var time = HeldTime(IsLooping ? frame % frames : frame, frames);
            var rootOpacity = PoseOf(Root, time).Opacity ?? 1;
            for (var i = 0; i < Art.Parts.Length; i++)
            {
                var (part, placement) = (Art.Parts[i], PlacementOf(i, time) * figure);
                var box = part.Picture.Exists ? part.Picture.ViewBox : default;
                var fade = OpacityOf(i, time, rootOpacity);
                Span<Vector2> now =
                [
                    Vector2.Transform(new Vector2(box.Left, box.Top), placement), Vector2.Transform(new Vector2(box.Right, box.Top), placement),
                    Vector2.Transform(new Vector2(box.Left, box.Bottom), placement), Vector2.Transform(new Vector2(box.Right, box.Bottom), placement),
                ];
                for (var corner = 0; corner < 4; corner++)
                {
                    if (frame > 0 && Vector2.Distance(now[corner], corners[(i * 4) + corner]) > MostMove)
                    {
                        return false;
                    }

                    corners[(i * 4) + corner] = now[corner];
                }

                if (frame > 0 && MathF.Abs(fade - fades[i]) > MostFade)
                {
                    return false;
                }

                fades[i] = fade;
            }
        }

        return true;
    }

    private enum Parts
    {
        All,
        Outlined,
        NotOutlined,
    }

    private PartPose PoseOf(string part, float time) => Motion?.PoseOf(part, time) ?? PartPose.Rest;

    private Matrix3x2 PlacementOf(int index, float time)
    {
        var part = Art.Parts[index];
        var own = PoseOf(part.Name, time).About(part.Pivot);
        return Art.ParentIndexes[index] switch
        {
            >= 0 and var parent => own * PlacementOf(parent, time),
            _ when part.Name is Shadow or Root => own,
            _ => own * PoseOf(Root, time).About(Vector2.Zero),
        };
    }
}
