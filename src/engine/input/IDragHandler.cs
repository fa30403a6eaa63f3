/*
 * Follows a press from the moment it counts as a drag to its release, wherever the pointer goes
 * meanwhile.
 */
namespace Varnel.Engine.Input;

public interface IDragHandler
{
    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    /// <summary>After the drop.</summary>
    void OnEndDrag(PointerEvent pointer) { }
}
