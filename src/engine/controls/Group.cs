namespace Varnel.Engine.Controls;

/// <summary>Fades, locks or lets the pointer through everything on and below its object.</summary>
public sealed class Group : Component
{
    /// <summary>At 0 nothing is drawn, but the pointer is still caught.</summary>
    public float Opacity
    {
        get;
        set => PictureChanges.Set(ref field, Maths.Clamp01(value));
    } = 1;

    public bool BlocksPointer
    {
        get;
        set => PictureChanges.Set(ref field, value);
    } = true;

    public bool Interactable
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                if (IsAttached)
                {
                    SceneObject.GetAllInChildren<Control>().ForEach(static control => control.RefreshState());
                }
            }
        }
    } = true;
}
