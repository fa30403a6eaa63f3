using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Account;

internal static class AccountDeletion
{
    /// <summary>How long a queued account can still be used and restored.</summary>
    public static readonly TimeSpan Delay = TimeSpan.FromDays(14);

    public static void RemoveOverdue(Transaction tx)
    {
        foreach (var player in tx.Players.QueuedForDeletion().Where(player => player.DeleteAt <= tx.Now))
        {
            tx.Players.Remove(player);
        }
    }
}
