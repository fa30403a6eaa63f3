namespace Varnel.Engine.Controls;

/// <summary>While enabled, what lies below its object is drawn and catches the pointer only inside the object's rectangle.</summary>
public sealed class Clip : Component
{
    /// <summary>Design units beyond the rectangle that still show, for shadows and badges.</summary>
    public float Margin
    {
        get;
        set => PictureChanges.Set(ref field, value);
    }
}
