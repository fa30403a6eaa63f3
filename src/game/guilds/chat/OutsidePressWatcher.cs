namespace Varnel.Guilds.Chat;

/// <summary>Reports a press that lands anywhere but on its object.</summary>
public sealed class OutsidePressWatcher(Action onPress) : Component
{
    private int _shownInFrame;

    protected override void OnEnabled() => _shownInFrame = Time.FrameCount;

    protected override void OnFrame()
    {
        // A quick click goes down and up within a frame, and so may be the very one that has shown the object.
        if (Pointer.WentDown && Time.FrameCount != _shownInFrame && Pointer.State.Hovered?.Transform.IsWithin(Transform) != true)
        {
            onPress();
        }
    }
}
