/*
 * Hears a press released over the same nearest click handler that it began on, unless another
 * object's drag took it.
 */
namespace Varnel.Engine.Input;

public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}
