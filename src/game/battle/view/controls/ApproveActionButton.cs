namespace Varnel.Battle.View.Controls;

/// <summary>Tells a tap from a hold.</summary>
public sealed class ApproveActionButton(TimeSpan delayHoldActionTime) : Component, IPressHandler, IDisposable
{
    private Routine? _pendingHold;
    private bool _isHold;

    public event Action? OnClick;

    /// <summary>Raised with true when a press has become a hold, and with false when that hold ends.</summary>
    public event Action<bool>? OnHold;

    public void OnPointerDown(PointerEvent pointer) =>
        _pendingHold ??= StartRoutine(CorCol.DelayAction((float)delayHoldActionTime.TotalSeconds, () => SetHold(true)));

    public void OnPointerUp(PointerEvent pointer)
    {
        _pendingHold?.Stop();
        _pendingHold = null;
        if (_isHold)
        {
            SetHold(false);
        }
        else
        {
            OnClick?.Invoke();
        }
    }

    public void Dispose() => (OnClick, OnHold) = (null, null);

    private void SetHold(bool hold)
    {
        _isHold = hold;
        OnHold?.Invoke(hold);
    }
}
