/*
 * Serves as a request's response and as its own error list, since errors returns the same object
 * and reads from ErrorMap.
 */
namespace DataServices.Mocks;

public class RequestResponseMock(object? rawBody = null) : IDataRequestResponse, IResponseErrors
{
    public static IReadOnlyDictionary<string, IReadOnlyCollection<string>> EmptyErrorMap { get; } =
        new Dictionary<string, IReadOnlyCollection<string>>();

    /// <summary>
    /// One shared object with a settable status and ErrorMap, so setting either changes it for
    /// every holder.
    /// </summary>
    public static RequestResponseMock DefaultSuccesNoData { get; } = new() { status = new DataRequestStatus(200, isSuccess: true) };

    public static RequestResponseMock DefaultFailure { get; } = new() { status = new DataRequestStatus(400, isSuccess: false) };

    public IReadOnlyDictionary<string, IReadOnlyCollection<string>> ErrorMap { get; set; } = EmptyErrorMap;

    public virtual object? rawBody { get; } = rawBody;

    public IResponseErrors errors => this;

    public DataRequestStatus status { get; set; }

    public int Count => ErrorMap.Count;

    /// <summary>
    /// An unknown key yields an empty collection, not null.
    /// </summary>
    public IReadOnlyCollection<string> GetErrors(string key) => ErrorMap.GetValueOrDefault(key) ?? [];

    public IReadOnlyDictionary<string, IReadOnlyCollection<string>> AsDictionary() => ErrorMap;

    public void Dispose() { }
}
