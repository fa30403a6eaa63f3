/*
 * Names the way a swipe went, with None, the default, for no swipe.
 */
namespace Varnel.Dormant.Modules.Input;

public enum SwipeDirection
{
    None,
    Right,
    Left,
    Up,
    Down,
}
