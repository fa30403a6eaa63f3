namespace Varnel.LocalServer.Hosting;

/// <summary>
/// A hub that must know of its calls that failed, whatever in the server failed them. A refusal is not a failure. Implement it
/// explicitly, so that clients cannot call it.
/// </summary>
internal interface IFailedCallListener
{
    void OnCallFailed(string method, IReadOnlyList<object?> arguments);
}
