using System.Collections.Concurrent;

namespace Varnel.Engine.Timing;

/// <summary>The one thread on which the game runs. Awaits begun on it resume on it.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Posted = new();
    private static long _postedCount;

    // One object for good: a continuation runs inline only if the context it captured is the current one.
    public static SynchronizationContext Context { get; } = new PostingContext();

    public static bool IsCurrent => SynchronizationContext.Current == Context;

    public static bool HasPosted => !Posted.IsEmpty;

    /// <summary>How many actions have been posted so far.</summary>
    public static long PostedCount => Interlocked.Read(ref _postedCount);

    /// <summary>Queues an action, from any thread, for the beginning of the next frame.</summary>
    public static void Post(Action action)
    {
        Posted.Enqueue(action);
        Interlocked.Increment(ref _postedCount);
    }

    /// <summary>Runs what has been posted so far.</summary>
    public static void RunPosted()
    {
        for (var left = Posted.Count; left > 0 && Posted.TryDequeue(out var action); left--)
        {
            Log.Guard(action);
        }
    }

    internal static void Claim() => SynchronizationContext.SetSynchronizationContext(Context);

    private sealed class PostingContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => MainThread.Post(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
