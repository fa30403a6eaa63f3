using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Timers;

/// <summary>One piece of timed work that can be replaced or called off. Use it only inside transactions.</summary>
internal sealed class Alarm(Alarms alarms)
{
    private ITimer? _timer;
    private int _setting;

    public void Set(Transaction tx, TimeSpan wait, Action<Transaction> work) => Set(tx, tx.Now + wait, work);

    public void Set(Transaction tx, DateTimeOffset at, Action<Transaction> work)
    {
        Cancel();
        var setting = _setting;
        tx.AfterCommit(() =>
        {
            if (setting == _setting)
            {
                _timer = alarms.Start(at, Ring);
            }
        });

        // The timer may have fired, and be waiting for its transaction, by the time it is called off.
        void Ring(Transaction later)
        {
            if (setting == _setting)
            {
                work(later);
            }
        }
    }

    public void Cancel()
    {
        _setting++;
        _timer?.Dispose();
        _timer = null;
    }
}
