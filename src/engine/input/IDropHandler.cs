namespace Varnel.Engine.Input;

/// <summary>Hears a moved press end over it, whether or not anything handled the drag.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEvent pointer);
}
