using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Timers;

/// <summary>Runs work at a later time, in a transaction of its own, and so never beside a request or other such work.</summary>
internal sealed class Alarms(Store store, TimeProvider time, IHostApplicationLifetime lifetime, ILogger<Alarms> log)
{
    // A timer that is due at once may fire inside the call that makes it.
    private static readonly TimeSpan ShortestWait = TimeSpan.FromMilliseconds(1);

    private bool IsStopping => lifetime.ApplicationStopping.IsCancellationRequested;

    public Alarm Create() => new(this);

    public ITimer Start(DateTimeOffset at, Action<Transaction> work)
    {
        var wait = at - time.GetUtcNow();
        return time.CreateTimer(_ => Ring(work), null, wait > ShortestWait ? wait : ShortestWait, Timeout.InfiniteTimeSpan);
    }

    // An exception that left a timer's callback would end the process, and the game may be running in it.
    private void Ring(Action<Transaction> work)
    {
        try
        {
            if (!IsStopping)
            {
                store.Transact(work);
            }
        }
        catch (Exception error)
        {
            // A server that began to stop meanwhile may have closed the database.
            log.Log(IsStopping ? LogLevel.Debug : LogLevel.Error, error, "Timed work has failed.");
        }
    }
}
