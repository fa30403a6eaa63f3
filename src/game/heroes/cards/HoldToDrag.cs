namespace Varnel.Heroes.Cards;

/// <summary>
/// Tells a drag from a tap. A finger only has to rest on the object. An ordinary mouse click lasts as long as that, so a mouse
/// must also move.
/// </summary>
public sealed class HoldToDrag(float holdSeconds) : Component, IPressHandler, IHoverHandler
{
    private bool _isPending;
    private float _heldFor;

    /// <summary>Raised at most once for a press.</summary>
    public event Action? Started;

    public void OnPointerDown(PointerEvent pointer) => (_isPending, _heldFor) = (true, 0);

    public void OnPointerUp(PointerEvent pointer) => _isPending = false;

    public void OnPointerExit(PointerEvent pointer)
    {
        if (_isPending && _heldFor >= holdSeconds)
        {
            StartDrag();
        }

        _isPending = false;
    }

    protected override void OnFrame()
    {
        if (!_isPending)
        {
            return;
        }

        _heldFor += Time.Delta;
        if (_heldFor >= holdSeconds && Pointer.State is { IsTouch: true } or { Dragging: true })
        {
            StartDrag();
        }
    }

    protected override void OnDisabled() => _isPending = false;

    private void StartDrag()
    {
        _isPending = false;

        // A finger may not have moved yet, and its release must be a drop all the same.
        Pointer.State.Dragging = true;
        Started?.Invoke();
    }
}
