namespace Varnel.UI;

/// <summary>A button that reports a press and a release before it handles them itself.</summary>
public class ButtonClickHandler : Button
{
    public event Action? PointerDown;

    public event Action? PointerUp;

    public override void OnPointerDown(PointerEvent pointer)
    {
        PointerDown?.Invoke();
        base.OnPointerDown(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        PointerUp?.Invoke();
        base.OnPointerUp(pointer);
    }
}
