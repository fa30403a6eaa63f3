namespace Varnel.UI;

/// <summary>The pieces of a full-screen page that a layout may change afterwards.</summary>
internal sealed class PageParts(Image backdrop, SceneObject header) : Component
{
    public Image Backdrop => backdrop;

    public SceneObject Header => header;
}
