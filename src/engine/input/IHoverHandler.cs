/*
 * Hears the pointer come onto or leave its object, descendants included; moving between those
 * descendants sends it nothing.
 */
namespace Varnel.Engine.Input;

public interface IHoverHandler
{
    void OnPointerEnter(PointerEvent pointer) { }

    void OnPointerExit(PointerEvent pointer) { }
}
