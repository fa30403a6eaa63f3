namespace Varnel.Engine.Timing;

/// <summary>
/// Awaitable waits on the frame loop. Each takes the lifetime that cancels it: a component's (which has shorthands of the
/// same names), <see cref="SceneLoader.Lifetime"/>, or <see cref="CancellationToken.None"/> for work that outlives scenes.
/// </summary>
public static class Async
{
    private static readonly List<Waiter> Waiters = [];

    public static Task Delay(double seconds, CancellationToken lifetime) => For(Wait.Seconds(seconds), lifetime);

    public static Task RealDelay(double seconds, CancellationToken lifetime) => For(Wait.RealSeconds(seconds), lifetime);

    public static Task NextFrame(CancellationToken lifetime) => For(Wait.Frames(1), lifetime);

    public static Task WaitUntil(Func<bool> condition, CancellationToken lifetime) => For(Wait.Until(condition), lifetime);

    public static Task For(Wait wait, CancellationToken lifetime)
    {
        if (lifetime.IsCancellationRequested)
        {
            return Task.FromCanceled(lifetime);
        }

        if (wait is { MayEndAtOnce: true, IsOver: true })
        {
            return Task.CompletedTask;
        }

        var waiter = new Waiter(wait, Time.FrameCount, lifetime);
        Waiters.Add(waiter);
        return waiter.Task;
    }

    /// <summary>Lets a task run on unawaited. A fault is logged as it happens; a cancellation is silent.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            Log.Fault(exception);
        }
    }

    internal static void Resume(bool endOfFrame)
    {
        for (int i = 0, count = Waiters.Count; i < count; i++)
        {
            Waiters[i].Resume(endOfFrame);
        }

        Waiters.RemoveAll(static waiter => waiter.Task.IsCompleted);
    }

    // A source of its own for each waiter: only a task's first awaiter is resumed inline.
    private sealed class Waiter(Wait wait, int begunInFrame, CancellationToken lifetime) : TaskCompletionSource
    {
        public void Resume(bool endOfFrame)
        {
            try
            {
                if (lifetime.IsCancellationRequested)
                {
                    SetCanceled(lifetime);
                }
                else if (Wait.Ends(wait, begunInFrame, endOfFrame))
                {
                    SetResult();
                }
            }
            catch (Exception exception)
            {
                TrySetException(exception);
            }
        }
    }
}
