namespace Varnel.UI;

/// <summary>A card that tells its owner what the pointer does on it.</summary>
public abstract class PointerCard<TCard> : Component, IPressHandler, IHoverHandler
    where TCard : PointerCard<TCard>
{
    public event Action<TCard, PointerEvent>? PointerDown;

    public event Action<TCard>? PointerUp;

    public event Action<TCard>? PointerExit;

    public bool IsPointerDownAndAbove { get; private set; }

    public void OnPointerDown(PointerEvent pointer)
    {
        IsPointerDownAndAbove = true;
        PointerDown?.Invoke((TCard)this, pointer);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        IsPointerDownAndAbove = false;
        PointerUp?.Invoke((TCard)this);
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        IsPointerDownAndAbove = false;
        PointerExit?.Invoke((TCard)this);
    }

    // A card that is hidden in the middle of a press never hears of the release.
    protected override void OnDisabled() => IsPointerDownAndAbove = false;
}
