using System.Net;

namespace Tessik.HTTP.Extensions;

/// <summary>
/// How a request ended. A failure without error messages is one of the server or of the connection: see <see cref="Outcome"/>.
/// </summary>
public abstract class BaseHttpRequestResult(HttpResponseMessage? response, OrderedDictionary<string, List<string>>? messages) : IDisposable
{
    private const string GeneralKey = "";

    /// <summary>Good for its status only: the body has been released by the time a caller sees it.</summary>
    public HttpResponseMessage? MessageResponse { get; set; } = response;

    /// <summary>The messages of a failed answer by field, in the server's order. The empty key holds those of no field.</summary>
    public OrderedDictionary<string, List<string>> ErrorMessages { get; set; } = messages ?? [];

    public bool IsSuccess => MessageResponse is { IsSuccessStatusCode: true };

    public bool IsBadRequest => MessageResponse is { StatusCode: HttpStatusCode.BadRequest };

    /// <summary>A result made without an exchange counts as one that never left.</summary>
    public RequestOutcome Outcome => MessageResponse switch
    {
        null => RequestOutcome.NotReached,
        MissingAnswer missing => missing.Outcome,
        { IsSuccessStatusCode: true } => RequestOutcome.Done,
        { StatusCode: >= HttpStatusCode.InternalServerError } => RequestOutcome.Unknown,
        _ => RequestOutcome.Refused,
    };

    /// <summary>The server itself answered with a failure of its own, rather than a refusal or no answer at all.</summary>
    public bool IsServerFailure => MessageResponse is not (null or MissingAnswer) && (int)MessageResponse.StatusCode >= 500;

    /// <summary>
    /// Set once the player has been told that the result is not known and has been shown what the server holds; a screen then
    /// reports the failure no more.
    /// </summary>
    public bool IsSettled { get; set; }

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
