namespace Varnel.Engine.Timing;

/// <summary>Counts what the game is waiting for outside the main thread, so that a stepped clock does not run ahead of it.</summary>
public static class PendingWork
{
    private static int _count;
    private static long _changes;

    public static int Count => Volatile.Read(ref _count);

    /// <summary>How many times work has begun or ended so far: a stepped clock's driver tells slow work from stuck work by it.</summary>
    public static long Changes => Interlocked.Read(ref _changes);

    public static bool IsIdle => Count == 0;

    /// <summary>Counts one piece of work until the result is disposed, on any thread.</summary>
    public static IDisposable Begin()
    {
        Interlocked.Increment(ref _count);
        Interlocked.Increment(ref _changes);
        return R3.Disposable.Create(static () =>
        {
            Interlocked.Decrement(ref _count);
            Interlocked.Increment(ref _changes);
        });
    }
}
