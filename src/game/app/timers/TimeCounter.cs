namespace Varnel.App.Timers;

/// <summary>Ticks about once a second. A tick carries the exact time since the last one, so that counting by it loses nothing.</summary>
public sealed class TimeCounter : PersistentComponent<TimeCounter>
{
    private const float Second = 1;

    private float _passed;

    public event Action<float>? Ticked;

    protected override void OnFrame()
    {
        _passed += Time.Delta;
        if (_passed >= Second)
        {
            var passed = _passed;
            _passed = 0;
            Ticked?.Invoke(passed);
        }
    }
}
