/*
 * Adds a typed body, which rawBody reads live, so both agree.
 */
namespace DataServices.Mocks;

public sealed class RequestResponseMock<T> : RequestResponseMock, IDataRequestResponse<T>
{
    public T? body { get; set; }

    public override object? rawBody => body;
}
