/*
 * Keeps callbacks in an array that is replaced, not changed, so an Invoke under way finishes the
 * list it began with.
 */
using R3;

namespace Varnel.Engine;

/// <inheritdoc cref="Listeners"/>
public sealed class Listeners<T>
{
    private Action<T>[] _listeners = [];

    public void Add(Action<T> listener) => _listeners = [.. _listeners, listener];

    /// <summary>
    /// Drops every equal entry, even one added twice.
    /// </summary>
    public void Remove(Action<T> listener) => _listeners = Array.FindAll(_listeners, other => other != listener);

    public void Clear() => _listeners = [];

    public void Invoke(T value)
    {
        foreach (var listener in _listeners)
        {
            Log.Guard(listener, value);
        }
    }

    public Observable<T> AsObservable() => Observable.FromEvent<T>(Add, Remove);
}
