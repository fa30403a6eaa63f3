using Microsoft.AspNetCore.SignalR;

namespace Varnel.Server.Hubs;

/// <summary>
/// Why a hub call that left came to nothing: the connection broke on its way, so that the server may or may not have had it, or the
/// server had it and answered with an error, which may carry the server's own reason.
/// </summary>
public sealed record HubCallFailure(bool IsServerError, string? ServerReason)
{
    public const string ServerFailedFormat = "{0}: сервер не смог это выполнить. Попробуйте позже.";
    public const string ServerReasonFormat = "{0}. Ответ сервера: {1}";

    // What the hub adds before the reason of an error that the server raised on purpose; any other error it words alike, reasonless.
    private const string ReasonMarker = "HubException: ";

    public static HubCallFailure Lost { get; } = new(IsServerError: false, ServerReason: null);

    public bool IsLost => !IsServerError;

    public static HubCallFailure Of(Exception error) => error is HubException hub ? new(IsServerError: true, ReasonIn(hub.Message)) : Lost;

    /// <summary>What the player is told of a server error, after what was not done, such as "Сообщение не отправлено".</summary>
    public string DescribeServerError(string notDone) => ServerReason is { } reason
        ? DescribeRefusal(notDone, reason)
        : ServerFailedFormat.Translated(notDone.Translated());

    /// <summary>What was not done, and the server's own reason for it, in an error or in an answer that refuses.</summary>
    public static string DescribeRefusal(string notDone, string reason) => ServerReasonFormat.Translated(notDone.Translated(), reason);

    private static string? ReasonIn(string message)
    {
        var at = message.IndexOf(ReasonMarker, StringComparison.Ordinal);
        var reason = at < 0 ? "" : message[(at + ReasonMarker.Length)..].Trim();
        return reason.Length > 0 ? reason : null;
    }
}
