namespace Varnel.Engine.Input;

/// <summary>Where a window or a test reports input, in screen pixels. It is delivered, in order, before the next frame hooks.</summary>
public static class HostInput
{
    private static readonly Queue<Action> Reports = new();

    public static void Move(Vector2 position) => Reports.Enqueue(() => Pointer.Move(position));

    public static void Press(Vector2 position) => Reports.Enqueue(() => Pointer.Press(position, isTouch: false));

    public static void Release(Vector2 position) => Reports.Enqueue(() => Pointer.Release(position));

    /// <summary>Notches of the wheel; positive y is away from the user.</summary>
    public static void Scroll(Vector2 notches) => Reports.Enqueue(() => Pointer.Scroll(notches));

    /// <summary>The first finger down also acts as the pointer.</summary>
    public static void Touch(long finger, TouchPhase phase, Vector2 position) =>
        Reports.Enqueue(() => Touches.Report(finger, phase, position));

    public static void PressKey(KeyPress press) => Reports.Enqueue(() => Keyboard.Press(press));

    public static void Type(string text) => Reports.Enqueue(() => Keyboard.Type(text));

    internal static void Deliver()
    {
        Keyboard.BeginFrame();
        Touches.BeginFrame();
        Pointer.BeginFrame();
        while (Reports.TryDequeue(out var report))
        {
            report();
        }
    }
}
