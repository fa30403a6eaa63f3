using Microsoft.AspNetCore.SignalR;

namespace Varnel.Server.Hubs;

/// <summary>
/// How a hub call came to nothing, in the outcomes of any request: it could not be sent (<see cref="RequestOutcome.NotReached"/>);
/// the connection broke after it had left, so that the server may or may not have had it (<see cref="RequestOutcome.Unknown"/>);
/// the server said no, with its own reason (<see cref="RequestOutcome.Refused"/>); or the server failed it
/// (<see cref="RequestOutcome.Unknown"/> with <see cref="IsServerFailure"/>), as an answer of 500 or more is for a web request.
/// </summary>
public sealed record HubCallFailure
{
    public const string ServerFailedFormat = "{0}: сервер не смог это выполнить. Попробуйте позже.";
    public const string ServerReasonFormat = "{0}. Ответ сервера: {1}";

    // What the hub adds before the reason of an error that the server raised on purpose; any other error it words alike, reasonless.
    private const string ReasonMarker = "HubException: ";

    private HubCallFailure(RequestOutcome outcome, bool isServerFailure, string? serverReason) =>
        (Outcome, IsServerFailure, ServerReason) = (outcome, isServerFailure, serverReason);

    /// <summary>For a call that did not leave, as while the connection is down.</summary>
    public static HubCallFailure NotReached { get; } = new(RequestOutcome.NotReached, isServerFailure: false, serverReason: null);

    /// <summary>For a call that left before the connection broke, or for what waited on a connection that is lost.</summary>
    public static HubCallFailure Lost { get; } = new(RequestOutcome.Unknown, isServerFailure: false, serverReason: null);

    public RequestOutcome Outcome { get; }

    /// <summary>The server had the call and failed it, giving no reason of its own.</summary>
    public bool IsServerFailure { get; }

    /// <summary>What the server gave as its reason for refusing the call; null for any other outcome.</summary>
    public string? ServerReason { get; }

    /// <summary>The server had the call and answered it with an error: it refused it, or failed it.</summary>
    public bool IsServerError => Outcome == RequestOutcome.Refused || IsServerFailure;

    /// <summary>The connection broke after the call had left, and no answer came.</summary>
    public bool IsLost => Outcome == RequestOutcome.Unknown && !IsServerFailure;

    public static HubCallFailure Of(Exception error) => error is HubException hub ? Answered(ReasonIn(hub.Message)) : Lost;

    /// <summary>What the player is told of a server error, after what was not done, such as "Сообщение не отправлено".</summary>
    public string DescribeServerError(string notDone) => Outcome == RequestOutcome.Refused && ServerReason is { } reason
        ? DescribeRefusal(notDone, reason)
        : ServerFailedFormat.Translated(notDone.Translated());

    /// <summary>What was not done, and the server's own reason for it, in an error or in an answer that refuses.</summary>
    public static string DescribeRefusal(string notDone, string reason) => ServerReasonFormat.Translated(notDone.Translated(), reason);

    private static HubCallFailure Answered(string? reason) => reason is null
        ? new(RequestOutcome.Unknown, isServerFailure: true, serverReason: null)
        : new(RequestOutcome.Refused, isServerFailure: false, reason);

    private static string? ReasonIn(string message)
    {
        var at = message.IndexOf(ReasonMarker, StringComparison.Ordinal);
        var reason = at < 0 ? "" : message[(at + ReasonMarker.Length)..].Trim();
        return reason.Length > 0 ? reason : null;
    }
}
