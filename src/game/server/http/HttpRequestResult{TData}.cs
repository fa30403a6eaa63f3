namespace Tessik.HTTP.Extensions;

/// <summary>The result of a request whose successful answer carries data.</summary>
public sealed class HttpRequestResult<TData>(HttpResponseMessage? response, OrderedDictionary<string, List<string>>? messages = null)
    : BaseHttpRequestResult(response, messages)
{
    public HttpRequestResult()
        : this(null)
    {
    }

    public HttpRequestResult(HttpResponseMessage response, TData? data)
        : this(response) => Data = data;

    /// <summary>The type's default after a failure, and after a success with an empty body.</summary>
    public TData? Data { get; set; }

    public HttpRequestResult<TData> OnSuccess(Action action)
    {
        RunOnSuccess(action);
        return this;
    }

    public HttpRequestResult<TData> OnSuccess(Action<TData?> action) => OnSuccess(() => action(Data));

    /// <summary>The action gets only the messages that belong to no field.</summary>
    public HttpRequestResult<TData> OnError(Action<IEnumerable<string>> action)
    {
        RunOnError(action);
        return this;
    }
}
