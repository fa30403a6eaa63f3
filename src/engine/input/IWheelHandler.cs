/*
 * Hears the wheel when its object is the nearest with such a handler, from the hovered one
 * upwards.
 */
namespace Varnel.Engine.Input;

public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}
