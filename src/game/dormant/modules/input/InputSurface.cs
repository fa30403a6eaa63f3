/*
 * Separates receiving pointer events from interpreting them: each callback is published at once,
 * unfiltered, on a stream of its own. The joystick code in MInput subscribes and decides what a
 * press or drag means. Nothing is replayed, so a late subscriber misses earlier events.
 */
namespace Varnel.Dormant.Modules.Input;

/// <summary>The pointer events of its object, as streams.</summary>
internal sealed class InputSurface : Component, IPressHandler, IDragHandler
{
    public Subject<PointerEvent> Down { get; } = new();

    public Subject<PointerEvent> Up { get; } = new();

    public Subject<PointerEvent> DragBegan { get; } = new();

    public Subject<PointerEvent> Dragged { get; } = new();

    public Subject<PointerEvent> DragEnded { get; } = new();

    public void OnPointerDown(PointerEvent pointer) => Down.OnNext(pointer);

    public void OnPointerUp(PointerEvent pointer) => Up.OnNext(pointer);

    public void OnBeginDrag(PointerEvent pointer) => DragBegan.OnNext(pointer);

    public void OnDrag(PointerEvent pointer) => Dragged.OnNext(pointer);

    public void OnEndDrag(PointerEvent pointer) => DragEnded.OnNext(pointer);
}
