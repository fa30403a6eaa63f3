/*
 * Keeps the key presses of the current frame for code that polls, and passes keys and text on to
 * the selected object's handlers as they arrive. The list is cleared just before the host's queued
 * reports are delivered, so a press can be polled until the next delivery.
 */
namespace Varnel.Engine.Input;

public static class Keyboard
{
    private static readonly List<KeyPress> PressedThisFrame = [];

    /// <summary>Whether the host should deliver typed text.</summary>
    public static bool WantsText => Selection.Current is { IsActive: true } selected && selected.Get<IKeyboardHandler>() is not null;

    /// <summary>
    /// True for a repeat of a held key too, since that is reported as another press.
    /// </summary>
    public static bool WentDown(Key key)
    {
        foreach (var press in PressedThisFrame)
        {
            if (press.Key == key)
            {
                return true;
            }
        }

        return false;
    }

    internal static void BeginFrame() => PressedThisFrame.Clear();

    internal static void Press(KeyPress press)
    {
        // Listed before the handlers run, so that one of them that polls already finds this key.
        PressedThisFrame.Add(press);
        Handlers.Send<IKeyboardHandler>(Selection.Current, handler => handler.OnKey(press));
    }

    internal static void Type(string text) => Handlers.Send<IKeyboardHandler>(Selection.Current, handler => handler.OnText(text));
}
