/*
 * Checks how window events become pointer positions and presses. Events are reported between
 * frames, and the pointer is read after the stage has run the next one.
 */
using SDL;
using Varnel.Desktop.Window;

namespace Varnel.Desktop.Tests.Window;

public class InputTranslatorTests
{
    // The screen is drawn at half size, between bars 100 high.
    private static readonly Vector2 Window = new(960, 740);

    [Fact]
    public void Left_button_and_fingers_press_at_screen_pixels_past_the_bars() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        InputTranslator.Report(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, SDLButton.SDL_BUTTON_RIGHT), Window);
        stage.Frames();
        Assert.False(Pointer.IsDown);

        InputTranslator.Report(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, SDLButton.SDL_BUTTON_LEFT), Window);
        InputTranslator.Report(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, SDLButton.SDL_BUTTON_LEFT), Window);
        stage.Frames();
        // The point (30, 120) lies 20 below the upper bar; doubled, that is 60 across and 40 down,
        // and 1080 - 40 = 1040 counted from the bottom. Press and release both show although they
        // fell between the same two frames.
        Assert.Equal((true, true, new Vector2(60, 1040)), (Pointer.WentDown, Pointer.WentUp, Pointer.Position));

        // Fingers come as fractions of the window: (0.25, 0.5) is (240, 370), which gives (480,
        // 540).
        var finger = new SDL_TouchFingerEvent { type = SDL_EventType.SDL_EVENT_FINGER_DOWN, x = 0.25f, y = 0.5f };
        InputTranslator.Report(new SDL_Event { tfinger = finger }, Window);
        stage.Frames();
        Assert.Equal((true, new Vector2(480, 540)), (Pointer.IsDown, Pointer.Position));
    });

    private static SDL_Event Button(SDL_EventType type, SDLButton button) =>
        new() { button = new() { type = type, button = (byte)button, x = 30, y = 120 } };
}
