namespace Varnel.Engine.World;

/// <summary>Draws something in the world, at its object's position.</summary>
public abstract class WorldRenderer : SortedComponent
{
    /// <summary>Units of an SVG file to one world unit.</summary>
    public const float ArtUnits = 100;

    private const float SameScale = 1e-5f;

    private float? _lastScale;

    /// <summary>Multiplies what is drawn.</summary>
    public Color Color
    {
        get;
        set => PictureChanges.Set(ref field, value);
    } = Color.White;

    /// <summary>Applied about the object's position; a -1 mirrors.</summary>
    private protected virtual Vector2 Flip => Vector2.One;

    /// <summary>The drawing that last drew it, as <see cref="PictureChanges"/> counts them.</summary>
    internal int ShownIn { get; private set; }

    internal sealed override void Render(Painter painter, Camera camera)
    {
        ShownIn = PictureChanges.Drawing;
        var toWorld = Transform.LocalToWorld;
        var scale = MathF.Max(toWorld.X.Length(), toWorld.Y.Length());

        // A scale that stays is worth a raster of its own, which is then copied pixel for pixel; one that is changing is not.
        var restingScale = MathF.Abs(scale - (_lastScale ?? scale)) < SameScale ? scale : 1;
        if (restingScale != scale)
        {
            // Once the scale rests, the next frame draws it from a raster of its own, which looks a little different.
            PictureChanges.Notify();
        }

        _lastScale = scale;
        if (scale > 0 && Color.A > 0)
        {
            var artToLocal = Matrix3x2.CreateScale(Flip * new Vector2(1, -1) / ArtUnits);
            painter.Place(artToLocal * toWorld * camera.WorldToScreenMatrix, restingScale * camera.PixelsPerUnit / ArtUnits, opacity: 1);
            Draw(painter);
        }
    }

    /// <summary>Draws in art units, y down, with the origin at the object's position.</summary>
    private protected abstract void Draw(Painter painter);
}
