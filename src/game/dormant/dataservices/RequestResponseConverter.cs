/*
 * Wraps a response and passes everything but the body straight through.
 */
namespace DataServices;

/// <summary>Another response, with its body converted at every read.</summary>
public sealed class RequestResponseConverter<TSource, TConverted>(
    IDataRequestResponse<TSource> sourceResponse, Func<TSource?, TConverted?> converter)
    : IDataRequestResponse<TConverted>
{
    private readonly IDataRequestResponse<TSource> _sourceResponse =
        sourceResponse ?? throw new ArgumentNullException(nameof(sourceResponse));
    private readonly Func<TSource?, TConverted?> _converter = converter ?? throw new ArgumentNullException(nameof(converter));

    /// <summary>
    /// Not cached: two reads convert twice and may give two objects, and a converter that throws
    /// does so here.
    /// </summary>
    public TConverted? body => _converter(_sourceResponse.body);

    /// <summary>
    /// Still the source's body, unconverted.
    /// </summary>
    public object? rawBody => _sourceResponse.rawBody;

    public IResponseErrors errors => _sourceResponse.errors;

    public DataRequestStatus status => _sourceResponse.status;

    /// <summary>
    /// Disposing the wrapper disposes the source, so dispose only one.
    /// </summary>
    public void Dispose() => _sourceResponse.Dispose();
}
