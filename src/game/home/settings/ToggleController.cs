namespace Varnel.Home.Settings;

/// <summary>The switch of the newer screens: it shows one set of objects while on, and another while off.</summary>
public sealed class ToggleController(Button button, IReadOnlyList<SceneObject> toggleOnObjects, IReadOnlyList<SceneObject> toggleOffObjects)
    : Component
{
    private bool _enable;

    /// <summary>Executed by <see cref="Toggle"/> only.</summary>
    public ReactiveCommand<bool> OnValueChanged { get; } = new();

    public static SceneObject Build(out ToggleController toggle)
    {
        var button = new Button();
        return Kit.Switch(button, out var on, out var off).With(new ToggleController(button, [on], [off]), out toggle);
    }

    public bool GetValue() => _enable;

    public void SetValue(bool value)
    {
        _enable = value;
        toggleOnObjects.ForEach(mark => mark.SetActive(value));
        toggleOffObjects.ForEach(mark => mark.SetActive(!value));
    }

    public void Toggle()
    {
        SetValue(!_enable);
        OnValueChanged.Execute(_enable);
    }

    protected override void OnCreated() => button.Clicked.Add(Toggle);

    protected override void OnDestroyed() => button.Clicked.Clear();
}
