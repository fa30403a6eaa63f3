namespace Varnel.Engine.Controls;

public class Toggle : Control, IClickHandler
{
    private bool _isOn;

    /// <summary>Setting it from code raises <see cref="Changed"/> too.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn != value)
            {
                SetWithoutNotify(value);
                Changed.Invoke(value);
            }
        }
    }

    public Listeners<bool> Changed { get; } = new();

    /// <summary>For the toggle's look: raised at every change, silent ones included.</summary>
    public Listeners<bool> Redrawn { get; } = new();

    public void SetWithoutNotify(bool isOn)
    {
        _isOn = isOn;
        Redrawn.Invoke(isOn);
    }

    public void OnClick(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            IsOn = !IsOn;
        }
    }
}
