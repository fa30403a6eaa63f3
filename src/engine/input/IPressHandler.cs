namespace Varnel.Engine.Input;

public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer);

    /// <summary>Goes to the pressed object wherever the pointer is by then.</summary>
    void OnPointerUp(PointerEvent pointer) { }
}
