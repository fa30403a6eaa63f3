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

    /// <summary>
    /// The server answered 401: it no longer knows the session that the request carried, and so did nothing. After the sign-in
    /// that is the end of the session, which its renewal deals with, not a failure for a screen to tell.
    /// </summary>
    public bool IsSessionRefused => MessageResponse is { StatusCode: HttpStatusCode.Unauthorized };

    /// <summary>The server itself answered with a failure of its own, rather than a refusal or no answer at all.</summary>
    public bool IsServerFailure => MessageResponse is not (null or MissingAnswer) && (int)MessageResponse.StatusCode >= 500;

    /// <summary>
    /// Set once the player has been told that the result is not known and has been shown what the server holds; a screen then
    /// reports the failure no more.
    /// </summary>
    public bool IsSettled { get; set; }

    /// <summary>
    /// Set once the failure has been told to the player, or its screen has said that it tells it or keeps silent: the failure report
    /// then tells it no more (see <c>FailureReport</c>).
    /// </summary>
    public bool IsTold { get; internal set; }

    /// <summary>Set where the caller hands the result on to be told, or not, where it is awaited.</summary>
    internal bool IsLeftToCaller { get; set; }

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
