using R3;

namespace Varnel.Engine;

/// <summary>Callbacks that run in the order they were added. One may fail, or change the list, without disturbing the others.</summary>
public sealed class Listeners
{
    private Action[] _listeners = [];

    public int Count => _listeners.Length;

    public void Add(Action listener) => _listeners = [.. _listeners, listener];

    public void Remove(Action listener) => _listeners = Array.FindAll(_listeners, other => other != listener);

    public void Clear() => _listeners = [];

    public void Invoke()
    {
        foreach (var listener in _listeners)
        {
            Log.Guard(listener);
        }
    }

    public Observable<R3.Unit> AsObservable() => Observable.FromEvent(Add, Remove);
}
