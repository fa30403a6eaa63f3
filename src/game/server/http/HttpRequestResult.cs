namespace Tessik.HTTP.Extensions;

/// <summary>The result of a request whose answer is only a status.</summary>
public sealed class HttpRequestResult(HttpResponseMessage? response, OrderedDictionary<string, List<string>>? messages = null)
    : BaseHttpRequestResult(response, messages)
{
    public HttpRequestResult()
        : this(null)
    {
    }

    public HttpRequestResult OnSuccess(Action action)
    {
        RunOnSuccess(action);
        return this;
    }

    /// <summary>The action gets only the messages that belong to no field.</summary>
    public HttpRequestResult OnError(Action<IEnumerable<string>> action)
    {
        RunOnError(action);
        return this;
    }
}
