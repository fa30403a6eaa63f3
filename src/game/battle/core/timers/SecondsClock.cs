/*
 * Drives the timers with one routine on the host, which calls Tick after each unpaused second,
 * while the subclasses do the counting.
 */
using System.Collections;

namespace Varnel.Battle.Core;

/// <summary>Ticks once a second, for no longer than its host lives.</summary>
public abstract class SecondsClock(Component host) : IBattleTimer
{
    private Routine? _routine;

    public bool IsPaused { get; set; }

    public bool Active => _routine is not null;

    public void Start()
    {
        if (!Active)
        {
            // Set before OnStarted, so that whoever it notifies already sees Active as true.
            _routine = host.StartRoutine(Run());
            OnStarted();
        }
    }

    public void Stop()
    {
        if (_routine is { } routine)
        {
            routine.Stop();
            // Cleared before OnStopped, so a Stop made from there does nothing.
            _routine = null;
            OnStopped();
        }
    }

    protected abstract void OnStarted();

    protected abstract void Tick();

    protected virtual void OnStopped() { }

    private IEnumerator Run()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            // A paused second is dropped, not made up later.
            if (!IsPaused)
            {
                Tick();
            }
        }
    }
}
