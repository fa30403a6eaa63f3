namespace Varnel.Engine.Drawing;

/// <summary>Something drawn, what decides how it looks, and the device pixels that it may touch.</summary>
/// <param name="Stamp">Changes whenever anything of the owner's own that it draws by does.</param>
/// <param name="Place">Where the owner stands.</param>
/// <param name="Shape">What the owner takes from elsewhere: its size, its canvas's scale, the opacity above it.</param>
/// <param name="Look">The look of the figure that it shows, if any.</param>
/// <param name="HasSmoothEdges">
/// Whether it is drawn as shapes with smoothed edges, which come out a little otherwise where the border of a clip crosses them,
/// so that a frame drawn in part draws it wholly or not at all.
/// </param>
internal readonly record struct Mark(object Owner, long Stamp, Matrix3x2 Place, Vector4 Shape, RigLook Look, Rect Bounds, bool HasSmoothEdges = false);
