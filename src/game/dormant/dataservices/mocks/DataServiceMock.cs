/*
 * Base for mock services: each request waits, then answers with success or failure as the
 * configuration says for its key. Derived classes pass their canned data to one of the request
 * methods, which share WaitRequestTime, Succeeds and Answer. The configuration is read again for
 * each step, so a change during the wait affects the outcome.
 */
namespace DataServices.Mocks;

/// <summary>
/// Answers with canned responses, after the wait and with the outcome that its configuration gives for the request's key.
/// </summary>
public abstract class DataServiceMock
{
    private const string KeylessError = "Error";

    private static readonly DataRequestStatus PaymentRequired = new(402, isSuccess: false);

    public virtual MockServiceConfiguration Configuration { get; set; } = MockServiceConfiguration.DefaultGreen;

    public async Task<IDataRequestResponse> BaseRequest(string? requestKey = null)
    {
        await WaitRequestTime(requestKey);
        return Succeeds(requestKey) ? RequestResponseMock.DefaultSuccesNoData : CreateFailureResponse(requestKey);
    }

    public async Task<IDataRequestResponse<T>> BaseRequest<T>(T data, string? requestKey = null)
    {
        await WaitRequestTime(requestKey);
        return Answer(data, requestKey);
    }

    public async Task<IDataRequestResponse<T>> BasePurchaseRequest<T>(T data, string? requestKey = null)
    {
        await WaitRequestTime(requestKey);
        // Refusal is decided before the response mode, so it wins even where the mode is success.
        // The answer has status 402 and still carries the data.
        return GetValueOrDefault(Configuration.PurchaseMode, requestKey) == PurchaseMode.AutoRefuse
            ? new RequestResponseMock<T> { body = data, status = PaymentRequired }
            : Answer(data, requestKey);
    }

    protected static T? GetValueOrDefault<T>(ISimpleValueConfiguration<T> configuration, string? key)
    {
        // Whether the key was overridden is ignored; what the lookup leaves in the value is used
        // either way.
        configuration.TryGetOverridedValue(key, out var value);
        return value;
    }

    /// <summary>
    /// A time that is missing, zero or negative completes at once.
    /// </summary>
    protected Task WaitRequestTime(string? requestKey = null) =>
        GetValueOrDefault(Configuration.RequestTime, requestKey) is { TotalSeconds: > 0 and var seconds }
            ? Async.Delay(seconds, CancellationToken.None)
            : Task.CompletedTask;

    protected IDataRequestResponse CreateFailureResponse(string? requestKey = null) => CreateFailureResponse(requestKey, "");

    /// <summary>Its status is 0, as for a request that got no answer.</summary>
    protected IDataRequestResponse<T> CreateFailureResponse<T>(string? requestKey, T data) => new RequestResponseMock<T>
    {
        body = data,
        ErrorMap = new Dictionary<string, IReadOnlyCollection<string>>
        {
            [requestKey ?? KeylessError] = [GetValueOrDefault(Configuration.ErrorMessages, requestKey) ?? ""],
        },
    };

    private bool Succeeds(string? requestKey) => GetValueOrDefault(Configuration.ResponseMode, requestKey) == ResponseMode.AutoSuccess;

    /// <summary>
    /// A failure carries the data as well, so callers must go by the status and not by the body.
    /// </summary>
    private IDataRequestResponse<T> Answer<T>(T data, string? requestKey) => Succeeds(requestKey)
        ? new RequestResponseMock<T> { body = data, status = RequestResponseMock.DefaultSuccesNoData.status }
        : CreateFailureResponse(requestKey, data);
}
