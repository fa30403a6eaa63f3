namespace Varnel.UI;

/// <summary>Swells its object under the pointer, sinks it when pressed and dims it while its control is disabled.</summary>
internal sealed class SwellLook(Control control) : Component
{
    // In design units, so that a small cross moves as visibly as a large building.
    private const float Swell = 4;
    private const float LargestChange = 0.12f;

    private float _factor = 1;

    protected override void OnCreated()
    {
        control.StateChanged.Add(Show);
        Show(control.State);
    }

    private void Show(ControlState state)
    {
        var change = Math.Min(Swell / Math.Max(Transform.Size.X, 1), LargestChange);
        var factor = state switch
        {
            ControlState.Hovered => 1 + change,
            ControlState.Pressed => 1 - change / 2,
            _ => 1,
        };
        Transform.LocalScale = Transform.LocalScale / _factor * factor;
        _factor = factor;

        // A control inside this one tints its own graphics.
        foreach (var graphic in SceneObject.GetAllInChildren<Graphic>(includeInactive: true))
        {
            if (graphic.SceneObject.GetInParent<Control>() == control)
            {
                graphic.StateTint = state == ControlState.Disabled ? Theme.Unavailable : Color.White;
            }
        }
    }
}
