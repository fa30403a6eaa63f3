namespace Varnel.UI;

/// <summary>The switch of the older screens. A click slides its handle across, and the value changes when the handle arrives.</summary>
public sealed class ToggleController(Button button, Transform handle) : Component
{
    private float _progress;
    private bool _switching;

    public event Action<bool>? ValueChanged;

    /// <summary>The gap between the handle and either end of the track.</summary>
    public float HandleOffset { get; init; }

    /// <summary>Slides per second.</summary>
    public float Speed { get; init; } = 6;

    /// <summary>Shown while the value is true.</summary>
    public SceneObject? OnMark { get; init; }

    /// <summary>Setting it moves the handle at once and raises nothing.</summary>
    public bool Value
    {
        get;
        set
        {
            field = value;
            OnMark?.SetActive(value);
            SetPositionAtOnce(PositionOf(value));
        }
    }

    public bool Interactable
    {
        get => button.Interactable;
        set => button.Interactable = value;
    }

    public static SceneObject Build(out ToggleController toggle)
    {
        var track = Kit.Box(
                Kit.Picture(Skin.Get("switch-on")).Fill().Hidden().Ref(out SceneObject onMark),
                Kit.Knob().Ref(out Transform handle))
            .Framed(Skin.Get("switch")).Size(44, 20).Pressable(out var button).Named("Switch");
        return track.With(new ToggleController(button, handle) { HandleOffset = -1, OnMark = onMark }, out toggle);
    }

    public void SetPositionAtOnce(float x) => handle.LocalPosition = new Vector2(x, 0);

    protected override void OnCreated() => button.Clicked.Add(() => _switching = true);

    protected override void OnStart() => SetPositionAtOnce(PositionOf(Value));

    protected override void OnFrame()
    {
        if (!_switching)
        {
            return;
        }

        _progress += Speed * Time.Delta;
        SetPositionAtOnce(Maths.Lerp(PositionOf(Value), PositionOf(!Value), _progress));
        if (_progress > 1)
        {
            (_switching, _progress) = (false, 0);
            Value = !Value;
            ValueChanged?.Invoke(Value);
        }
    }

    private float PositionOf(bool on) => (on ? 1 : -1) * ((Transform.Size.X - handle.Size.X) / 2 - HandleOffset);
}
