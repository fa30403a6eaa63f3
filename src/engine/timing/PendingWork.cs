namespace Varnel.Engine.Timing;

/// <summary>Counts what the game is waiting for outside the main thread, so that a stepped clock does not run ahead of it.</summary>
public static class PendingWork
{
    private static int _count;

    public static int Count => Volatile.Read(ref _count);

    public static bool IsIdle => Count == 0;

    /// <summary>Counts one piece of work until the result is disposed, on any thread.</summary>
    public static IDisposable Begin()
    {
        Interlocked.Increment(ref _count);
        return R3.Disposable.Create(static () => Interlocked.Decrement(ref _count));
    }
}
