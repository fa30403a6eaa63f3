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

    /// <summary>Raised with the motion's name at the end of a motion that is played once, and of every pass of a looping one.</summary>
    public event Action<string>? Completed;

    public RigArt Art { get; private set; } = art;

    /// <summary>Null while the figure stands as it was drawn.</summary>
    public Motion? Motion { get; private set; }

    /// <summary>Seconds that one pass of the current motion takes.</summary>
    public float Length => Motion?.Length ?? 0;

    public bool Mirrored
    {
        get;
        set => PictureChanges.Set(ref field, value);
    }

    /// <summary>The colour of a rim around the figure, its shadow and hidden parts aside. A tinted or faded figure has none.</summary>
    public Color? Outline
    {
        get;
        set => PictureChanges.Set(ref field, value);
    }

    /// <summary>Holds the motion that the rig plays by itself where it is.</summary>
    public bool Frozen { get; set; }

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

    internal bool IsMoving => _playing && !Frozen && Motion is not null;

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
    internal void Draw(Painter painter, Matrix3x2 fit, Color tint)
    {
        var rasterScale = painter.RasterScale * fit.M22;
        var figure = Mirrored ? Matrix3x2.CreateScale(-1, 1) * fit : fit;
        if (Outline is not null && tint == Color.White)
        {
            DrawParts(painter, figure, rasterScale, tint, Outline);
        }

        DrawParts(painter, figure, rasterScale * Oversampling, tint, outline: null);
    }

    /// <summary>Encloses the origin and every part as it is posed now, with its rim, in the file's coordinates.</summary>
    internal Rect Bounds()
    {
        var (min, max) = (Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < Art.Parts.Length; i++)
        {
            var box = Art.Parts[i].Picture.ViewBox;
            var placed = new Rect(box.Left, box.Top, box.Width, box.Height).Inflate(SilhouetteDrawing.Margin).Transformed(PlacementOf(i));
            (min, max) = (Vector2.Min(min, placed.Min), Vector2.Max(max, placed.Max));
        }

        return Rect.Between(min, max).Transformed(Matrix3x2.CreateScale(Mirrored ? -1 : 1, 1));
    }

    private void DrawParts(Painter painter, Matrix3x2 figure, float rasterScale, Color tint, Color? outline)
    {
        var rootOpacity = PoseOf(Root).Opacity ?? 1;
        for (var i = 0; i < Art.Parts.Length; i++)
        {
            var part = Art.Parts[i];
            var opacity = (PoseOf(part.Name).Opacity ?? part.RestingOpacity) * (part.Name is Shadow or Root ? 1 : rootOpacity);
            var isDrawn = outline is null ? opacity > 0 : opacity >= 1 && part is { Name: not Shadow, RestingOpacity: > 0 };
            if (isDrawn && part.Picture.Exists)
            {
                var picture = outline is { } color ? part.Picture.Silhouette(color) : part.Picture;
                painter.DrawTransformed(picture, PlacementOf(i) * figure, rasterScale, tint.WithAlpha(tint.A * opacity));
            }
        }
    }

    private PartPose PoseOf(string part) => Motion?.PoseOf(part, _time) ?? PartPose.Rest;

    private Matrix3x2 PlacementOf(int index)
    {
        var part = Art.Parts[index];
        var own = PoseOf(part.Name).About(part.Pivot);
        return Art.ParentIndexes[index] switch
        {
            >= 0 and var parent => own * PlacementOf(parent),
            _ when part.Name is Shadow or Root => own,
            _ => own * PoseOf(Root).About(Vector2.Zero),
        };
    }
}
