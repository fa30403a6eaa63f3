using SkiaSharp;

namespace Varnel.Engine.Controls;

/// <summary>Something drawn in its object's rectangle under a canvas. <see cref="Component.Enabled"/> is its drawn switch.</summary>
public abstract class Graphic : Component
{
    private long _stamp;
    private Keeping? _keeping;

    public Color Color
    {
        get;
        set => Set(ref field, value);
    } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>; a control writes its state's tint here.</summary>
    public Color StateTint
    {
        get;
        set => Set(ref field, value);
    } = Color.White;

    /// <summary>Off by default, so that decoration never takes a press. An invisible colour still catches.</summary>
    public bool CatchesPointer
    {
        get;
        set => Set(ref field, value);
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    protected internal Color DrawnColor => Color * StateTint;

    /// <summary>The drawing that last drew it, as <see cref="PictureChanges"/> counts them.</summary>
    internal int ShownIn { get; set; }

    /// <summary>The device pixels that it may touch, as its last mark found them.</summary>
    internal Rect Reach { get; set; }

    /// <summary>
    /// A hash of what decides its look in the controls' order, the frame that was seen and the last in which it changed, until
    /// which frame it is kept apart from the runs of still ones, and the opacity that it last showed with.
    /// </summary>
    internal (int LookHash, int Seen, int Changed, int ApartUntil, float Opacity) Motion { get; set; }

    /// <summary>The count of <see cref="PictureChanges"/> when something of its own that it draws by last changed.</summary>
    internal long Stamp => _stamp;

    /// <summary>Draws into (0, 0) to <paramref name="size"/>, y down.</summary>
    protected internal abstract void Draw(Painter painter, Vector2 size);

    /// <summary>Starts on other cores the rasters that drawing it at a raster scale will want and that are not kept yet.</summary>
    internal virtual void StartRasters(float rasterScale, Vector2 size)
    {
    }

    /// <summary>The figure that it shows as it looks now, if it shows one; it changes exactly when the figure's picture does.</summary>
    internal virtual RigLook Figure => default;

    /// <summary>
    /// How far its stamp tells what it draws, as its kind declares of itself. A kind that does not say is drawn in every frame,
    /// and never kept; nor is a subclass that does not say again, whatever the kind that it comes from declares.
    /// </summary>
    internal virtual Keeping DeclaredKeeping => Keeping.Never;

    /// <summary>The pixels that it last covered with opaque ones, read when something behind it asked, for as long as it stands so.</summary>
    internal Solid? Solid;

    /// <summary>How far its stamp tells what it draws: what its own kind declares, or <see cref="Keeping.Never"/>.</summary>
    internal Keeping Keeping => _keeping ??= KindKeeping.Of(this, DeclaredKeeping);

    /// <summary>
    /// Whether it is cut to a shape with smoothed edges within its rectangle. Drawn again within a clip whose edge crosses that
    /// shape, Skia lays the shape's edges out anew along the clip, and its pixels there come out some levels apart: so a frame
    /// drawn in part draws it wholly or not at all.
    /// </summary>
    internal virtual bool HasSmoothEdges => false;

    /// <summary>
    /// The area, in the space that <see cref="Draw"/> is handed, beyond which drawing it at a size and a raster scale leaves no
    /// mark, but for the smoothing of its edges; null where it may reach further, as moving parts do.
    /// </summary>
    internal virtual SKRect? Extent(Vector2 size, float rasterScale) => null;

    /// <summary>
    /// Encloses the figure that it shows as it would be drawn now, rim and all, in device pixels, or is empty: all that it draws,
    /// for it draws nothing else.
    /// </summary>
    /// <param name="toDevice">From the rectangle's space, y down from its top left corner.</param>
    /// <param name="opacity">Of the groups above.</param>
    /// <returns>Null where it draws no figure, and reaches as far as its rectangle and what overhangs it.</returns>
    internal virtual Rect? FigureBounds(Matrix3x2 toDevice, Vector2 size, float opacity) => null;

    /// <summary>
    /// Where the figure that it shows is copied from a picture pixel for pixel, the outline of that picture and the device pixel
    /// of its top left one; otherwise null.
    /// </summary>
    internal virtual (Outline Outline, SKPointI At)? FigureOutline(Matrix3x2 toDevice, Vector2 size, float opacity, float rasterScale) => null;

    /// <summary>Whether it fills its whole rectangle with opaque pixels, so that nothing beneath need be drawn.</summary>
    protected internal virtual bool IsOpaque(Painter painter, Vector2 size) => false;

    /// <summary>
    /// The area, in the space that <see cref="Draw"/> is handed, that drawing it at a size covers with opaque pixels, but for the
    /// smoothing of its edges; empty where it covers none so.
    /// </summary>
    internal virtual SKRect OpaqueArea(Painter painter, Vector2 size) => IsOpaque(painter, size) ? SKRect.Create(size.X, size.Y) : SKRect.Empty;

    /// <summary>
    /// The areas, as <see cref="OpaqueArea"/>, that drawing it covers with opaque pixels where its shape is a cross, such as a
    /// window's frame about its middle: the taller arm and the wider; the second is empty where the first is all.
    /// </summary>
    internal virtual (SKRect Tall, SKRect Wide) OpaqueAreas(Painter painter, Vector2 size) => (OpaqueArea(painter, size), SKRect.Empty);

    /// <summary>Says that something of its own that it draws by has changed.</summary>
    private protected void Changed() => PictureChanges.Notify(ref _stamp);

    private protected bool Set<T>(ref T field, T value) => PictureChanges.Set(ref field, value, ref _stamp);
}
