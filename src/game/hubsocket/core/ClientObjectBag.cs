using System.Collections.Concurrent;

namespace SocketCore;

/// <summary>Whatever the library's user keeps with one connection, by name.</summary>
public sealed class ClientObjectBag : ConcurrentDictionary<string, object>, IDisposable
{
    public void Dispose() => Clear();
}
