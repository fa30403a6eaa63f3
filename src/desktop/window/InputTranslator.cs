/*
 * Turns one SDL event at a time into a HostInput call; GameWindow.ReadInput hands over the events
 * it does not handle itself. Mouse and touch positions go through Screen.FromWindow, which undoes
 * the fitting between bars and flips y, so the engine gets screen pixels with y up. Events that
 * match no case, or fail a case's condition, are dropped. Nothing is remembered between calls.
 */
using SDL;

namespace Varnel.Desktop.Window;

/// <summary>Passes the window's mouse, touch and keyboard events on to the engine.</summary>
internal static class InputTranslator
{
    /// <summary>
    /// Lies outside Screen.Bounds, which starts at 0, so no point of the screen is under the
    /// pointer.
    /// </summary>
    private static readonly Vector2 OffScreen = new(-1);

    /// <param name="input">Any event; those that are not input are ignored.</param>
    /// <param name="window">The window's size, in the units in which it reports the mouse.</param>
    public static void Report(in SDL_Event input, Vector2 window)
    {
        switch (input.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                HostInput.Move(Screen.FromWindow(new Vector2(input.motion.x, input.motion.y), window));
                break;
            // While the pointer is down its last position stays, so a drag past the window's edge
            // does not jump to OffScreen.
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE when !Pointer.IsDown:
                HostInput.Move(OffScreen);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when input.button.Button == SDLButton.SDL_BUTTON_LEFT:
                HostInput.Press(Screen.FromWindow(new Vector2(input.button.x, input.button.y), window));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when input.button.Button == SDLButton.SDL_BUTTON_LEFT:
                HostInput.Release(Screen.FromWindow(new Vector2(input.button.x, input.button.y), window));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                HostInput.Scroll(new Vector2(input.wheel.x, input.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                ReportTouch(input.tfinger, TouchPhase.Began, window);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                ReportTouch(input.tfinger, TouchPhase.Moved, window);
                break;
            // A cancelled touch ends like a lifted one, so that its finger does not stay down.
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                ReportTouch(input.tfinger, TouchPhase.Ended, window);
                break;
            // A key without a mapping gives null and fails the condition. A held key is reported
            // again with each repeat, as the event's repeat flag is not looked at.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyOf(input.key.key) is { } key:
                var shift = (input.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0;
                // The Command or Windows key counts as control too.
                var control = (input.key.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;
                HostInput.PressKey(new KeyPress(key, shift, control));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT when input.text.GetText() is { } text:
                HostInput.Type(text);
                break;
        }
    }

    /// <summary>
    /// SDL gives touches as fractions of the window, so they are scaled first: in a 960 by 540
    /// window, (0.5, 0.5) becomes (480, 270), which on a 1920 by 1080 screen is (960, 540).
    /// </summary>
    private static void ReportTouch(in SDL_TouchFingerEvent finger, TouchPhase phase, Vector2 window) =>
        HostInput.Touch((long)finger.fingerID, phase, Screen.FromWindow(new Vector2(finger.x, finger.y) * window, window));

    private static Key? KeyOf(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Return,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        _ => null,
    };
}
