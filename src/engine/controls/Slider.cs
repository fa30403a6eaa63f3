namespace Varnel.Engine.Controls;

/// <summary>A value picked from left to right.</summary>
public class Slider : Control, IDragHandler
{
    private float _value;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Stretched over its parent from the left edge to the value.</summary>
    public Transform? Fill { get; set; }

    /// <summary>Travels along its parent, which is also the track that the pointer is measured on.</summary>
    public Transform? Handle { get; set; }

    public Listeners<float> Changed { get; } = new();

    /// <summary>Setting it from code raises <see cref="Changed"/> too.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var previous = _value;
            SetWithoutNotify(value);
            if (_value != previous)
            {
                Changed.Invoke(_value);
            }
        }
    }

    public float NormalizedValue
    {
        get => Maths.InverseLerp(Min, Max, Value);
        set => Value = Maths.Lerp(Min, Max, value);
    }

    public void SetWithoutNotify(float value)
    {
        _value = value > Min ? MathF.Min(WholeNumbers ? MathF.Round(value) : value, Max) : Min;
        Show();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            var track = Handle?.Parent ?? Transform;
            NormalizedValue = Maths.InverseLerp(track.Rect.Min.X, track.Rect.Max.X, track.ToLocal(pointer.Position).X);
        }
    }

    protected override void OnLateFrame() => Show();

    private void Show()
    {
        var x = NormalizedValue;
        Fill?.AnchorMax = Fill.AnchorMax with { X = x };
        Handle?.AnchorMin = Handle.AnchorMin with { X = x };
        Handle?.AnchorMax = Handle.AnchorMax with { X = x };
    }
}
