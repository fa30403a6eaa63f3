namespace Ostrand.Core.UI;

/// <summary>Fits its rectangle, once, into the part of the screen that nothing of the device covers.</summary>
public sealed class UISafeArea : Component
{
    public void ApplySafeArea(Rect area)
    {
        Transform.AnchorMin = area.Min / Screen.Size;
        Transform.AnchorMax = area.Max / Screen.Size;
    }

    // A desktop window has neither a notch nor rounded corners.
    protected override void OnCreated() => ApplySafeArea(Screen.Bounds);
}
