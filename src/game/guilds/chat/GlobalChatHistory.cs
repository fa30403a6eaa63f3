using Varnel.Home;

namespace Varnel.Guilds.Chat;

/// <summary>
/// The earlier messages of the global channel, which the server sends only when asked. Either home's chat asks when it opens, and the
/// answer fills the store that both draw from.
/// </summary>
public static class GlobalChatHistory
{
    public const string NotLoaded =
        "История чата не загружена: нет связи с сервером. Откройте чат снова, когда связь вернётся.";

    /// <summary>What was not done, before the server's word when it failed the history.</summary>
    public const string NotLoadedLead = "История чата не загружена";

    private static bool _wasRequested;

    /// <summary>The next account to sign in asks for its own.</summary>
    public static void Forget() => _wasRequested = false;

    /// <summary>
    /// Asks once a session. Asked again at the next opening where it did not leave or the server failed it, and the player is told, for
    /// the chat would say that nobody has written. One that the connection lost may have been answered, and the history has no marks
    /// by which a repeat could be told.
    /// </summary>
    public static void RequestOnce()
    {
        if (_wasRequested)
        {
            return;
        }

        _wasRequested = WSChat.RequestHistory(failed: failure =>
        {
            _wasRequested &= failure.IsLost;
            if (failure.IsServerError)
            {
                Notices.Show(failure.DescribeServerError(NotLoadedLead));
            }
        });
        if (!_wasRequested)
        {
            Notices.Show(NotLoaded);
        }
    }

    /// <summary>
    /// Asks again, after a message of the player's whose answer the connection took: the store passes over what it holds already.
    /// Answers whether the history came.
    /// </summary>
    public static async Task<bool> ReadAgain()
    {
        var read = new TaskCompletionSource<bool>();
        void Received(List<ChatMessageModel> history) => read.TrySetResult(true);
        WSChat.HistoryReceived += Received;
        try
        {
            return WSChat.RequestHistory(failed: _ => read.TrySetResult(false)) && await read.Task;
        }
        finally
        {
            WSChat.HistoryReceived -= Received;
        }
    }
}
