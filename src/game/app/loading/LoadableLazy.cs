using System.Runtime.ExceptionServices;

namespace Tools.Loading;

/// <summary>A value loaded at its first request. Whoever asks during the load shares its outcome; a failed load is tried again.</summary>
public sealed class LoadableLazy<T>(Func<Task<T>> lazyFunc) : IAsyncValue<T>
{
    private readonly Func<Task<T>> _lazyFunc = lazyFunc ?? throw new ArgumentNullException(nameof(lazyFunc));
    private Attempt _attempt = new();
    private T _loadedValue = default!;

    public LoadableStatus Status => _attempt.Status;

    public Task<T> GetValue() => Status switch
    {
        LoadableStatus.NA => Load(),
        LoadableStatus.Loading => WaitFor(_attempt),
        _ => Task.FromResult(_loadedValue),
    };

    private async Task<T> Load()
    {
        var attempt = _attempt = new Attempt { Status = LoadableStatus.Loading };
        try
        {
            _loadedValue = await _lazyFunc();
            attempt.Status = LoadableStatus.Ready;
            return _loadedValue;
        }
        catch (Exception error)
        {
            attempt.Error = ExceptionDispatchInfo.Capture(error);
            attempt.Status = LoadableStatus.NA;
            throw;
        }
    }

    private async Task<T> WaitFor(Attempt attempt)
    {
        await Async.WaitUntil(() => attempt.Status != LoadableStatus.Loading, CancellationToken.None);
        attempt.Error?.Throw();
        return _loadedValue;
    }

    // Each load has its own record, because another may have begun by the time a waiter looks.
    private sealed class Attempt
    {
        public LoadableStatus Status { get; set; }

        public ExceptionDispatchInfo? Error { get; set; }
    }
}
