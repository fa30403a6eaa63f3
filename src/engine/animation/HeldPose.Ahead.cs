namespace Varnel.Engine.Animation;

/// <summary>The poses that a figure will show within a few frames, made ahead on the makers beside the main thread.</summary>
internal sealed partial class HeldPose
{
    /// <summary>
    /// The poses of a motion played once that this figure shows or will show within a few frames, made ahead on other threads,
    /// and let go once it has passed them. They are never shared: few figures strike the same blow at the same size at once.
    /// </summary>
    private readonly List<Coming> _coming = [];

    /// <summary>The frame in which a motion played once was last drawn from its poses, and its second then.</summary>
    private (int Frame, float Second) _lastSecond;

    /// <summary>Whether the poses that a motion played once will show next are made ahead on other threads.</summary>
    internal static bool MakesAhead { get; set; } = true;

    /// <summary>Rises with every pose of a motion played once that is made ahead.</summary>
    internal static int MadeAhead { get; private set; }

    /// <summary>
    /// Starts the poses that the next few frames will show, if they are in sight and neither kept nor started yet: of a motion
    /// played once every one, of a looping figure's the nearest, so that figures that all want theirs at once take turns.
    /// </summary>
    /// <param name="figure">The pictures kept under a looping figure's key; null for a motion played once.</param>
    private void MakeAhead(Painter painter, Matrix3x2 fit, Color fade, Place place, FigurePictures.Key key, int steps, int frame, FigurePictures.Figure? figure)
    {
        const int FramesAhead = 3;
        var (last, now) = (_lastSecond, (Time.FrameCount, rig.ClipTime));
        _lastSecond = now;
        if (!MakesAhead || rig.Frozen || FigureMakers.Ahead is not { } makers)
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
            if (!isWanted || ComingAt(key, next) is not null)
            {
                continue;
            }

            var time = rig.HeldTime(next, steps);
            if (IsInSight(painter, rig.Bounds(time).Transformed(place.ToDevice)))
            {
                var job = Ahead(rig.StandingAt(time), matrix, rasterScale, fit, fade, shape, time, key.HasRim);
                makers.Add(job);
                _coming.Add(new Coming(key, next, job));
                MadeAhead++;
                if (figure is not null)
                {
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Keeps the poses of a looping figure that were made ahead under its key and are done, where there is room for them without letting
    /// another go, and lets go of those that another figure of the same key has kept meanwhile.
    /// </summary>
    private void Harvest(FigurePictures.Figure figure)
    {
        for (var i = _coming.Count - 1; i >= 0; i--)
        {
            var coming = _coming[i];
            if (coming.Key != figure.Key || !coming.Job.IsDone || coming.IsRefused)
            {
                continue;
            }

            var (picture, isWhole) = coming.Job.Result;
            if (figure.Frames[coming.Frame] is not null || !isWhole || picture is null)
            {
                _coming.RemoveAt(i);
                picture?.Dispose();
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
    private static PoseJob Ahead(Rig standing, Matrix3x2 matrix, float rasterScale, Matrix3x2 fit, Color fade, Matrix3x2 shape, float time, bool hasRim) =>
        new(() => PosePainting.MakeElsewhere(standing, matrix, rasterScale, fit, fade, shape, time, hasRim));

    private Coming? ComingAt(FigurePictures.Key key, int frame)
    {
        foreach (var coming in _coming)
        {
            if (coming.Frame == frame && coming.Key == key)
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
        if (isWhole && picture is not null)
        {
            return picture;
        }

        picture?.Dispose();
        _coming.Remove(coming);
        return null;
    }

    /// <summary>
    /// Lets go of the poses of another key than this one, or passed in it; of all of them for a null key.
    /// </summary>
    /// <param name="loop">How many poses a pass of a looping motion has, or 0 for one played once.</param>
    private void LetGo(FigurePictures.Key? key, int frame, int loop)
    {
        const int Window = 4;
        for (var i = _coming.Count - 1; i >= 0; i--)
        {
            var coming = _coming[i];
            var isPassed = loop > 0 ? (coming.Frame - frame + loop) % loop > Window : coming.Frame < frame;
            if (coming.Key != key || isPassed)
            {
                _coming.RemoveAt(i);
                coming.LetGo();
            }
        }
    }

    /// <summary>A pose made or being made ahead, or made here and not kept.</summary>
    private sealed record Coming(FigurePictures.Key Key, int Frame, PoseJob Job)
    {
        /// <summary>Whether the pictures of the key had no room for it: it is copied while it is shown, and then let go.</summary>
        public bool IsRefused { get; set; }

        public void LetGo() => Job.LetGo();
    }
}
