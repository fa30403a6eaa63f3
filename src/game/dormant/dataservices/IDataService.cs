/*
 * Requests by path; the answer is untyped, so use TryExtractData.
 */
namespace DataServices;

public interface IDataService
{
    Task<IDataRequestResponse> RequestData<T>(string path);
}
