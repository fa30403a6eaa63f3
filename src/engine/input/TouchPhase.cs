/*
 * The stage a finger's touch is at; fingers that stay down become stationary as each frame begins.
 */
namespace Varnel.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
