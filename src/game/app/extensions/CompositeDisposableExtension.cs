namespace Ostrand.Core.Extensions;

public static class CompositeDisposableExtension
{
    /// <summary>Clears the group after a delay, unless it is cleared or disposed before that.</summary>
    public static void ClearWithDelay(this CompositeDisposable container, TimeSpan clearDelay)
    {
        ArgumentNullException.ThrowIfNull(container);
        Observable.Timer(clearDelay).Subscribe(_ => container.Clear()).AddTo(container);
    }
}
