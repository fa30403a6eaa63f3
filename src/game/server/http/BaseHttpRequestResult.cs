using System.Net;

namespace Tessik.HTTP.Extensions;

/// <summary>How a request ended. A failure without error messages stands for a connection problem.</summary>
public abstract class BaseHttpRequestResult(HttpResponseMessage? response, OrderedDictionary<string, List<string>>? messages) : IDisposable
{
    private const string GeneralKey = "";

    /// <summary>Good for its status only: the body has been released by the time a caller sees it.</summary>
    public HttpResponseMessage? MessageResponse { get; set; } = response;

    /// <summary>The messages of a 400 answer by field, in the server's order. The empty key holds those of no field.</summary>
    public OrderedDictionary<string, List<string>> ErrorMessages { get; set; } = messages ?? [];

    public bool IsSuccess => MessageResponse is { IsSuccessStatusCode: true };

    public bool IsBadRequest => MessageResponse is { StatusCode: HttpStatusCode.BadRequest };

    public IEnumerable<string> GetErrorMessages(string key) => ErrorMessages.GetValueOrDefault(key) ?? [];

    public virtual void Dispose()
    {
        MessageResponse?.Dispose();
        GC.SuppressFinalize(this);
    }

    private protected void RunOnSuccess(Action action)
    {
        if (IsSuccess)
        {
            action();
        }
    }

    private protected void RunOnError(Action<IEnumerable<string>> action)
    {
        if (!IsSuccess)
        {
            action(GetErrorMessages(GeneralKey));
        }
    }
}
