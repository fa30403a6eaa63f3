/*
 * Holds the one selected object and tells the old and the new one when it changes; a press on
 * nothing selectable clears it.
 */
namespace Varnel.Engine.Input;

/// <summary>The control that was last pressed or given the focus.</summary>
public static class Selection
{
    private static SceneObject? _current;

    public static SceneObject? Current
    {
        get => _current.IsAlive() ? _current : null;
        set
        {
            var previous = Current;
            if (previous != value)
            {
                // Stored before either is told, so that handlers already read the new selection.
                _current = value;
                Handlers.Send<ISelectHandler>(previous, static handler => handler.OnDeselected());
                // A handler of the deselection may select something else; the value is then no
                // longer current and must not hear that it was selected.
                Handlers.Send<ISelectHandler>(Current == value ? value : null, static handler => handler.OnSelected());
            }
        }
    }
}
