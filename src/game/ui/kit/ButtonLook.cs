/*
 * Redraws a button's face, content opacity and padding when its control changes state or its kind
 * is set. The constructor only subscribes; setting Kind gives the first drawing, as ButtonFace
 * does.
 */
namespace Varnel.UI;

/// <summary>The face of a rectangular button. A screen finds it on the button's object to change the button's colour.</summary>
public sealed class ButtonLook : Component
{
    private const float SidePadding = 12;
    private const float Thickness = 4;
    private const float Travel = 3;
    private const float DisabledOpacity = 0.5f;

    private readonly Control _control;
    private readonly Image _face;
    private readonly Group _content;

    internal ButtonLook(Control control, Image face, Group content)
    {
        (_control, _face, _content) = (control, face, content);
        control.StateChanged.Add(Show);
    }

    public ButtonKind Kind
    {
        get;
        set
        {
            field = value;
            Show(_control.State);
            // Labels added later keep their own outline until Kind is set again.
            foreach (var label in _content.SceneObject.GetAllInChildren<Label>(includeInactive: true))
            {
                label.Style = label.Style with { OutlineColor = Theme.OutlineOn(value) };
            }
        }
    }

    private void Show(ControlState state)
    {
        var sunk = state == ControlState.Pressed ? Travel : 0;
        _face.Sprite = Skin.Button(Kind, state);
        _content.Opacity = state == ControlState.Disabled ? DisabledOpacity : 1;
        // Vertical padding always totals 4: 0 and 4 at rest, 3 and 1 pressed, so content sinks
        // without resizing.
        _content.SceneObject.Pad(SidePadding, sunk, SidePadding, Thickness - sunk);
    }
}
