using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// Something drawn, what decides how it looks, and the device pixels that it may touch: what a frame, or a kept run's picture,
/// is compared by with the one before it.
/// </summary>
/// <param name="Stamp">Changes whenever anything of the owner's own that it draws by does.</param>
/// <param name="Place">Where the owner stands.</param>
/// <param name="Framing">What the owner takes from the objects above it.</param>
/// <param name="Figure">The figure that it shows as it looks now, if it shows one.</param>
/// <param name="HasSmoothEdges">
/// Whether it is drawn as shapes with smoothed edges, which come out a little otherwise where the border of a clip crosses them,
/// so that a frame drawn in part draws it wholly or not at all.
/// </param>
/// <param name="Hides">The whole device pixels that it covers with opaque ones, hiding all beneath, or an empty rectangle.</param>
/// <param name="HidesAcross">More that it so covers, where what it hides is a cross, such as a window's frame about its middle.</param>
/// <param name="Outline">
/// Where it draws a picture copied pixel for pixel, the pixels of that picture that are not clear: within its bounds it
/// changes none but those. Null where it may touch any pixel within its bounds.
/// </param>
/// <param name="OutlineAt">The device pixel where the top left pixel of that picture lies.</param>
internal readonly record struct Mark(object Owner, long Stamp, Matrix3x2 Place, Framing Framing, RigLook Figure, Rect Bounds, bool HasSmoothEdges = false, SKRectI Hides = default, SKRectI HidesAcross = default, Outline? Outline = null, SKPointI OutlineAt = default);

/// <summary>What a control takes from the objects above it; the world's things take nothing.</summary>
/// <param name="Size">Of its rectangle.</param>
/// <param name="CanvasScale">Of its canvas.</param>
/// <param name="Opacity">Of the groups above it.</param>
/// <param name="Clip">The screen's rectangle that the clips above it cut it to.</param>
internal readonly record struct Framing(Vector2 Size, float CanvasScale, float Opacity, Rect Clip);
