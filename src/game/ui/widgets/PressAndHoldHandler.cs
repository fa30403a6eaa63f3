namespace Varnel.UI;

public sealed class PressAndHoldHandler(float holdTime) : Component, IPressHandler
{
    private bool _isHolding;
    private float _timer;

    /// <summary>Raised in every frame from when a press has lasted the hold time until it ends, wherever the pointer has gone.</summary>
    public event Action? HoldReceived;

    public void OnPointerDown(PointerEvent pointer) => (_isHolding, _timer) = (true, 0);

    public void OnPointerUp(PointerEvent pointer) => _isHolding = false;

    protected override void OnFrame()
    {
        if (_isHolding && (_timer += Time.Delta) >= holdTime)
        {
            HoldReceived?.Invoke();
        }
    }

    // A control that is hidden in the middle of a press never hears of the release.
    protected override void OnDisabled() => _isHolding = false;
}
