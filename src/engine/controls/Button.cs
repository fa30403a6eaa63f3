using R3;

namespace Varnel.Engine.Controls;

public class Button : Control, IClickHandler
{
    public Listeners Clicked { get; } = new();

    /// <summary>Raised even while the button is not interactable.</summary>
    public Listeners Down { get; } = new();

    /// <inheritdoc cref="Down"/>
    public Listeners Up { get; } = new();

    public Observable<R3.Unit> OnClickAsObservable() => Clicked.AsObservable();

    /// <summary>Clicks it as a player would: nothing happens while it is hidden or not interactable.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable)
        {
            Clicked.Invoke();
        }
    }

    public virtual void OnClick(PointerEvent pointer) => Press();

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Down.Invoke();
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        Up.Invoke();
    }
}
