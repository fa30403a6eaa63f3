/*
 * Runs an enumerator step by step, with a stack for the enumerators it yields, the innermost on
 * top. Resume checks whether the current wait has ended, then RunToNextWait advances the top until
 * a step yields a wait that is not yet over. The routine ends when the stack is empty, a step
 * throws or Stop is called.
 */
using System.Collections;

namespace Varnel.Engine.Timing;

/// <summary>A running enumerator that the frame loop resumes; see <see cref="Wait"/> for what it may yield.</summary>
public sealed class Routine : IDisposable
{
    private readonly Stack<IEnumerator> _nested = new();
    private Wait? _wait;
    private int _pausedInFrame;

    internal Routine(IEnumerator steps, Component? owner)
    {
        _nested.Push(steps);
        Owner = owner;
    }

    public bool IsRunning { get; private set; } = true;

    internal Component? Owner { get; }

    /// <summary>
    /// Only clears the flag: a step in progress still runs to its next yield, and no further step
    /// follows.
    /// </summary>
    public void Stop() => IsRunning = false;

    void IDisposable.Dispose() => Stop();

    internal void Resume(bool endOfFrame, bool starting = false)
    {
        try
        {
            if (IsRunning && (starting || Wait.Ends(_wait, _pausedInFrame, endOfFrame)))
            {
                RunToNextWait();
            }
        }
        catch (Exception exception)
        {
            Stop();
            Log.Fault(exception);
        }
    }

    private void RunToNextWait()
    {
        while (IsRunning)
        {
            var steps = _nested.Peek();
            if (!steps.MoveNext())
            {
                _nested.Pop();
                // The "and" keeps a routine stopped that its own last step has stopped, even if
                // outer enumerators remain.
                IsRunning &= _nested.Count > 0;
            }
            else if (steps.Current is IEnumerator inner)
            {
                // The inner enumerator starts in the same pass, and the outer one goes on in the
                // pass in which the inner one ends.
                _nested.Push(inner);
            }
            else
            {
                _wait = AsWait(steps.Current);
                _pausedInFrame = Time.FrameCount;
                // A wait that is already over costs no frame: the loop takes the next step at
                // once.
                if (_wait is not { MayEndAtOnce: true, IsOver: true })
                {
                    return;
                }
            }
        }
    }

    private static Wait? AsWait(object? yielded) => yielded switch
    {
        null => null,
        Wait wait => wait,
        Routine routine => EndOf(routine),
        Task task => EndOf(task),
        _ => throw new InvalidOperationException($"A routine cannot wait for a {yielded.GetType().Name}."),
    };

    private static Wait EndOf(Routine routine) => Wait.Until(() => !routine.IsRunning);

    private static Wait EndOf(Task task)
    {
        // The wait below looks only at completion, so a failed or cancelled task also lets the
        // routine go on; Forget logs the fault.
        task.Forget();
        return Wait.Until(() => task.IsCompleted);
    }
}
