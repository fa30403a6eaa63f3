using System.Collections.Concurrent;

namespace Varnel.LocalServer.Hosting;

/// <summary>Every route that the server serves, with what it declares that it may change, and the bodies that its handler read.</summary>
internal sealed class ServedRoutes
{
    private readonly ConcurrentDictionary<string, Holdings> _declared = [];
    private readonly ConcurrentDictionary<string, ConcurrentDictionary<Type, bool>> _bodies = [];

    /// <summary>By route, such as "Shop/BuyItem".</summary>
    public IReadOnlyDictionary<string, Holdings> Declared => _declared;

    public void Declare(string route, Holdings changes)
    {
        if (!_declared.TryAdd(route, changes))
        {
            throw new InvalidOperationException($"The route {route} is mapped twice");
        }
    }

    /// <summary>The types as which the route's handler has read its bodies so far, on a server that checks declarations.</summary>
    public IReadOnlyCollection<Type> BodiesOf(string route) =>
        _bodies.TryGetValue(route, out var types) ? [.. types.Keys] : [];

    public void Read(string route, IEnumerable<Type> types)
    {
        var known = _bodies.GetOrAdd(route, _ => []);
        foreach (var type in types)
        {
            known.TryAdd(type, true);
        }
    }
}
