namespace Varnel.Engine.World;

/// <summary>Something that has a place in the world's drawing order.</summary>
public abstract class SortedComponent : Component
{
    /// <summary>A higher order is drawn over a lower one; equal orders are drawn in tree order. It may be negative.</summary>
    public int SortingOrder
    {
        get;
        set => PictureChanges.Set(ref field, value);
    }

    internal abstract void Render(Painter painter, Camera camera);
}
