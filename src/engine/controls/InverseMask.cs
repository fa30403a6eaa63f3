namespace Varnel.Engine.Controls;

/// <summary>Cuts another graphic's shape out of the graphics on its own object. A graphic that catches the pointer
/// catches nothing in the hole either, so that what shows through can be pressed.</summary>
public sealed class InverseMask : Component
{
    /// <summary>It cuts while its object is active. Disable the graphic itself to keep it from also being drawn.</summary>
    public Graphic? Hole
    {
        get;
        set => PictureChanges.Set(ref field, value);
    }
}
