/*
 * Adapts a server result to the response and error interfaces, with one object playing both parts.
 * Create wraps a finished result and Rewrap awaits one first; the generic forms use the nested
 * class, which adds the typed body. Values are read from the result at each call, not stored.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace DataServices.TessikWrappers;

/// <summary>Presents a result of the server client as a data-service response. The result stays its caller's to dispose.</summary>
public class HttpRequestResultWrapper(BaseHttpRequestResult result) : IDataRequestResponse, IResponseErrors
{
    private readonly BaseHttpRequestResult _result = result ?? throw new ArgumentNullException(nameof(result));

    public virtual object? rawBody => null;

    /// <summary>
    /// Never null, even on success; check Count instead.
    /// </summary>
    public IResponseErrors errors => this;

    /// <summary>
    /// A result without a message gives 0.
    /// </summary>
    public DataRequestStatus status => new((int?)_result.MessageResponse?.StatusCode ?? 0, _result.IsSuccess);

    public int Count => _result.ErrorMessages.Count;

    public static IDataRequestResponse Create(BaseHttpRequestResult result) => new HttpRequestResultWrapper(result);

    public static IDataRequestResponse<T> Create<T>(HttpRequestResult<T> result) => new Generic<T>(result);

    /// <summary>
    /// A task that faults or is cancelled still throws here, as only a finished result can be
    /// wrapped. The overloads exist because tasks are not covariant.
    /// </summary>
    public static async Task<IDataRequestResponse> Rewrap(Task<BaseHttpRequestResult> request) => Create(await request);

    public static async Task<IDataRequestResponse> Rewrap(Task<HttpRequestResult> request) => Create(await request);

    public static async Task<IDataRequestResponse<T>> Rewrap<T>(Task<HttpRequestResult<T>> request) => Create(await request);

    /// <summary>
    /// A copy, unlike the dictionary below, which follows the result.
    /// </summary>
    public IReadOnlyCollection<string> GetErrors(string key) => [.. _result.GetErrorMessages(key)];

    public IReadOnlyDictionary<string, IReadOnlyCollection<string>> AsDictionary() => new ErrorMapWrapper(_result.ErrorMessages);

    /// <summary>
    /// Empty because the result belongs to the caller.
    /// </summary>
    public void Dispose() { }

    public sealed class Generic<T>(HttpRequestResult<T> result) : HttpRequestResultWrapper(result), IDataRequestResponse<T>
    {
        /// <summary>
        /// The base class keeps the result without its type, so the typed reference is held here
        /// too.
        /// </summary>
        private readonly HttpRequestResult<T> _typedResult = result;

        public T? body => _typedResult.Data;

        public override object? rawBody => body;
    }

    /// <summary>A live view: a map is not covariant in its values.</summary>
    private sealed class ErrorMapWrapper(IReadOnlyDictionary<string, List<string>> innerMap)
        : IReadOnlyDictionary<string, IReadOnlyCollection<string>>
    {
        public int Count => innerMap.Count;

        public IEnumerable<string> Keys => innerMap.Keys;

        public IEnumerable<IReadOnlyCollection<string>> Values => innerMap.Values;

        /// <summary>
        /// A missing key goes to the inner map's indexer, not to an empty list as in GetErrors.
        /// </summary>
        public IReadOnlyCollection<string> this[string key] => innerMap[key];

        public bool ContainsKey(string key) => innerMap.ContainsKey(key);

        public bool TryGetValue(string key, [MaybeNullWhen(false)] out IReadOnlyCollection<string> value)
        {
            value = innerMap.GetValueOrDefault(key);
            // A key whose list is null counts as absent.
            return value is not null;
        }

        /// <summary>
        /// Each pair is rebuilt, since pairs are not covariant either; the lists stay the same
        /// objects.
        /// </summary>
        public IEnumerator<KeyValuePair<string, IReadOnlyCollection<string>>> GetEnumerator() =>
            innerMap.Select(pair => KeyValuePair.Create(pair.Key, (IReadOnlyCollection<string>)pair.Value)).GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => innerMap.GetEnumerator();
    }
}
