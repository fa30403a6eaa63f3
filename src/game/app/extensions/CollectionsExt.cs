public static class CollectionsExt
{
    /// <summary>Adds the value and returns a handle whose first disposal removes it. The handle keeps neither of them alive.</summary>
    public static IDisposable DisposableAdd<T>(this ICollection<T>? collection, T value)
        where T : class?
    {
        collection?.Add(value);
        return new WeakRemoveDisposable<T>(collection, value);
    }

    private sealed class WeakRemoveDisposable<T>(ICollection<T>? collection, T value) : IDisposable
    {
        private readonly WeakReference _collRef = new(collection);
        private readonly WeakReference _elemToRemoveRef = new(value);
        private bool _disposed;

        public void Dispose()
        {
            if (!_disposed && _collRef.Target is ICollection<T> holder && _elemToRemoveRef.Target is T element)
            {
                holder.Remove(element);
            }

            _disposed = true;
        }
    }
}
