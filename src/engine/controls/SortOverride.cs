namespace Varnel.Engine.Controls;

/// <summary>
/// While enabled, lifts its object out of sibling order, and out of any clip, to a place among the canvases' sort orders.
/// </summary>
public sealed class SortOverride : Component
{
    public int Order
    {
        get;
        set => PictureChanges.Set(ref field, value);
    }

    /// <summary>A lifted element takes the pointer only when asked to.</summary>
    public bool CatchesPointer
    {
        get;
        set => PictureChanges.Set(ref field, value);
    }
}
