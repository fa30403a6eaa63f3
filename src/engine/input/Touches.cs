/*
 * Tracks the fingers on the screen and lets one at a time drive the pointer. As a frame begins,
 * lifted fingers go and the others are stilled; the reports delivered after that update them in
 * order.
 */
namespace Varnel.Engine.Input;

public static class Touches
{
    private static readonly List<Touch> Fingers = [];
    /// <summary>
    /// Null while no finger points. When the pointing finger lifts, others already down do not take
    /// over; the next to come down does.
    /// </summary>
    private static long? _pointingFinger;

    /// <summary>In the order they came down. A lifted finger stays for the rest of its frame.</summary>
    public static IReadOnlyList<Touch> All => Fingers;

    internal static void BeginFrame()
    {
        Fingers.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        for (var i = 0; i < Fingers.Count; i++)
        {
            Fingers[i] = Fingers[i] with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
        }
    }

    internal static void Report(long finger, TouchPhase phase, Vector2 position)
    {
        // Ended touches are passed over, so a finger that lifts and lands again within a frame
        // gets a second entry.
        var index = Fingers.FindIndex(touch => touch.Finger == finger && touch.Phase != TouchPhase.Ended);
        if (index >= 0)
        {
            // Movement adds up over a frame's reports: from 10 to 14 and then to 20 gives 4, then
            // 10.
            Fingers[index] = new Touch(finger, phase, position, Fingers[index].Delta + position - Fingers[index].Position);
        }
        else if (phase == TouchPhase.Began)
        {
            Fingers.Add(new Touch(finger, phase, position, Vector2.Zero));
        }

        if (phase == TouchPhase.Began && _pointingFinger is null)
        {
            _pointingFinger = finger;
            Pointer.Press(position, isTouch: true);
        }
        else if (finger == _pointingFinger && phase == TouchPhase.Ended)
        {
            _pointingFinger = null;
            Pointer.Release(position);
        }
        else if (finger == _pointingFinger)
        {
            Pointer.Move(position);
        }
    }
}
