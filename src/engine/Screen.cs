namespace Varnel.Engine;

/// <summary>
/// The screen as the game sees it: pixels, y up, origin bottom left. It is fitted into the window when drawn,
/// so resizing the window never changes it.
/// </summary>
public static class Screen
{
    public static Vector2 Size
    {
        get;
        set => PictureChanges.Set(ref field, value);
    } = new(1920, 1080);

    public static float Width => Size.X;

    public static float Height => Size.Y;

    public static Rect Bounds => new(Vector2.Zero, Size);

    /// <summary>From screen pixels to the pixels of a window of the given size (y down), centred between bars.</summary>
    public static Matrix3x2 FitInto(Vector2 window)
    {
        var scale = MathF.Min(window.X / Width, window.Y / Height);
        var margin = Vector2.Round((window - (Size * scale)) / 2);
        return new Matrix3x2(scale, 0, 0, -scale, margin.X, margin.Y + (Height * scale));
    }

    public static Vector2 FromWindow(Vector2 point, Vector2 window) =>
        Matrix3x2.Invert(FitInto(window), out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;
}
