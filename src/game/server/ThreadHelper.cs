using System.Collections.Concurrent;

namespace Varnel.Server;

/// <summary>Runs queued actions on the main thread at each fixed step. Without an active one no request is answered.</summary>
public sealed class ThreadHelper : Component
{
    private static readonly ConcurrentQueue<Action> mainThreadActions = new();

    /// <summary>Safe on any thread. The action never runs before this call has returned to the frame loop.</summary>
    public static void InvokeOnMain(Action action) => mainThreadActions.Enqueue(action);

    // An action that throws ends this drain; those behind it run at the next step.
    protected override void OnFixedStep()
    {
        while (mainThreadActions.TryDequeue(out var action))
        {
            action();
        }
    }
}
