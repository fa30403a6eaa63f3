namespace Varnel.Engine.Platform;

/// <summary>A GET request that a routine polls. Disposing abandons it.</summary>
public interface IWebFetch : IDisposable
{
    bool IsDone { get; }

    /// <summary>Why the request failed; null while it runs and after a success.</summary>
    string? Error { get; }
}
