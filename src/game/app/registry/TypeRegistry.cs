namespace Varnel.App.Registry;

/// <summary>At most one component per type, with waits for types that have not arrived yet.</summary>
internal sealed class TypeRegistry<T>
    where T : Component
{
    private readonly Dictionary<Type, T> _entries = [];
    private readonly List<Waiter> _waiters = [];
    private T? _newest;

    public T? Find(Type type) => _entries.GetValueOrDefault(type);

    /// <summary>Those who wait for the type resume inside this call, in the order in which they began to wait.</summary>
    public void Add(Type type, T entry)
    {
        _entries.Add(type, entry);
        _newest = entry;
        foreach (var waiter in _waiters.FindAll(waiter => waiter.Type == type))
        {
            waiter.TrySetResult(entry);
        }
    }

    public void Remove(Type type, T entry)
    {
        if (Find(type) == entry)
        {
            _entries.Remove(type);
        }
    }

    /// <summary>Yields null after the time-out, in real seconds. The newest arrival counts while it lives, even if it has left.</summary>
    public async Task<T?> WaitFor(Type type, float timeOut, CancellationToken lifetime)
    {
        if ((Find(type) ?? (_newest.IsAlive() && _newest.GetType() == type ? _newest : null)) is { } present)
        {
            return present;
        }

        var waiter = new Waiter(type);
        _waiters.Add(waiter);
        try
        {
            using var timer = Time.Provider.CreateTimer(
                _ => waiter.TrySetResult(null), null, TimeSpan.FromSeconds(timeOut), Timeout.InfiniteTimeSpan);
            using var cancellation = lifetime.Register(() => waiter.TrySetCanceled(lifetime));
            return await waiter.Task;
        }
        finally
        {
            _waiters.Remove(waiter);
        }
    }

    // A source of its own for each waiter: only a task's first awaiter is resumed inline.
    private sealed class Waiter(Type type) : TaskCompletionSource<T?>
    {
        public Type Type => type;
    }
}
