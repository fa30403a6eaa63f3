namespace Varnel.Engine.World;

/// <summary>Draws something in the world, at its object's position.</summary>
public abstract class WorldRenderer : SortedComponent
{
    /// <summary>Units of an SVG file to one world unit.</summary>
    public const float ArtUnits = 100;

    private const float SameScale = 1e-5f;

    /// <summary>Device pixels about what is drawn that smoothing may touch.</summary>
    private const float Smoothing = 2;

    private float? _lastScale;

    /// <summary>The device pixels that it may touch, as its last mark found them.</summary>
    private Rect _reach;
    private (float Scale, int Frame) _resting = (1, -1);
    private long _stamp;
    private Keeping? _keeping;

    /// <summary>Multiplies what is drawn.</summary>
    public Color Color
    {
        get;
        set => Set(ref field, value);
    } = Color.White;

    /// <summary>Applied about the object's position; a -1 mirrors.</summary>
    private protected virtual Vector2 Flip => Vector2.One;

    /// <summary>The look of the figure that it draws, if it draws one.</summary>
    internal virtual RigLook Figure => default;

    /// <summary>Whether it draws shapes with smoothed edges, which a frame drawn in part draws wholly or not at all.</summary>
    private protected virtual bool HasSmoothEdges => false;

    /// <summary>
    /// How far its stamp tells what it draws, as its kind declares of itself. A kind that does not say is drawn in every frame,
    /// and never kept; nor is a subclass that does not say again, whatever the kind that it comes from declares.
    /// </summary>
    internal virtual Keeping DeclaredKeeping => Keeping.Never;

    /// <summary>How far its stamp tells what it draws: what its own kind declares, or <see cref="Keeping.Never"/>.</summary>
    internal Keeping Keeping => _keeping ??= KindKeeping.Of(this, DeclaredKeeping);

    /// <summary>The drawing that last drew it, as <see cref="PictureChanges"/> counts them.</summary>
    internal int ShownIn { get; private set; }

    /// <summary>The count of <see cref="PictureChanges"/> when something of its own that it draws by last changed.</summary>
    internal long Stamp => _stamp;

    private Matrix3x2 ArtToLocal => Matrix3x2.CreateScale(Flip * new Vector2(1, -1) / ArtUnits);

    /// <summary>What it draws by now, and the device pixels that it may touch, where the world lies on the screen so.</summary>
    internal Mark Mark(Matrix3x2 worldToScreen, Matrix3x2 screenToDevice)
    {
        // Multiplied as drawing does, so that a figure can tell whether it is drawn where it was.
        var toWorld = Transform.LocalToWorld;
        _reach = Smoothed(Reach(ArtToLocal * toWorld * worldToScreen * screenToDevice));
        return new Mark(this, Stamp, toWorld, default, Figure, _reach, HasSmoothEdges);
    }

    /// <summary>The device pixels that it may touch now, from the world to device pixels so, or an empty rectangle.</summary>
    internal Rect ReachIn(Matrix3x2 worldToDevice) => Smoothed(Reach(ArtToLocal * Transform.LocalToWorld * worldToDevice));

    /// <summary>A reach with its smoothed edges; what reaches nowhere, as a figure that shows no part, stays so.</summary>
    private static Rect Smoothed(Rect reach) => reach.IsEmpty ? default : reach.Inflate(Smoothing);

    internal sealed override void Render(Painter painter, Camera camera)
    {
        ShownIn = PictureChanges.Drawing;
        if (PlaceFor(painter, camera))
        {
            Draw(painter);
        }
    }

    /// <summary>Adds what it would have made side by side with others before the frame draws it; most make nothing.</summary>
    /// <param name="painter">One like that which will draw it, to be placed as it will be.</param>
    internal virtual void Plan(Painter painter, Camera camera, List<HeldPose.Order> orders)
    {
    }

    /// <summary>Places the painter where it draws in art units, and answers whether it draws anything there.</summary>
    private protected bool PlaceFor(Painter painter, Camera camera)
    {
        if (painter.Damage?.Spares(_reach) == true)
        {
            // Unchanged, and where nothing else is drawn: it would look as it does.
            return false;
        }

        var toWorld = Transform.LocalToWorld;
        var scale = MathF.Max(toWorld.X.Length(), toWorld.Y.Length());

        // A scale that stays is worth a raster of its own, which is then copied pixel for pixel; one that is changing is not.
        // Each frame judges once, so that drawing it again within the frame draws it alike.
        if (_resting.Frame != Time.FrameCount)
        {
            _resting = (MathF.Abs(scale - (_lastScale ?? scale)) < SameScale ? scale : 1, Time.FrameCount);
            if (_resting.Scale != scale)
            {
                // Once the scale rests, the next frame draws it from a raster of its own, which looks a little different.
                Changed();
            }

            _lastScale = scale;
        }

        if (scale <= 0 || Color.A <= 0)
        {
            return false;
        }

        painter.Place(ArtToLocal * toWorld * camera.WorldToScreenMatrix, _resting.Scale * camera.PixelsPerUnit / ArtUnits, opacity: 1);
        return true;
    }

    /// <summary>Says that something of its own that it draws by has changed.</summary>
    private protected void Changed() => PictureChanges.Notify(ref _stamp);

    private protected bool Set<T>(ref T field, T value) => PictureChanges.Set(ref field, value, ref _stamp);

    /// <summary>Draws in art units, y down, with the origin at the object's position.</summary>
    private protected abstract void Draw(Painter painter);

    /// <summary>Encloses what <see cref="Draw"/> draws, from art units to device pixels, or is empty.</summary>
    private protected abstract Rect Reach(Matrix3x2 artToDevice);
}
