namespace Ostrand.Core.Extensions;

public static class DisposableExtension
{
    /// <summary>Adds the disposable to several groups at once; whichever is cleared first ends it.</summary>
    public static T AddTo<T>(this T disposable, ICollection<IDisposable> container, params ICollection<IDisposable>[] additionalContainers)
        where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(disposable);
        ArgumentNullException.ThrowIfNull(container);
        container.Add(disposable);
        additionalContainers.ForEach(additional => additional.Add(disposable));
        return disposable;
    }
}
