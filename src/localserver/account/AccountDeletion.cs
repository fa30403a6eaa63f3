using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Account;

internal static class AccountDeletion
{
    /// <summary>How long a queued account can still be used and restored.</summary>
    private static readonly TimeSpan Delay = TimeSpan.FromDays(14);

    public static AccountStatus StatusOf(Player player) => player.DeleteAt is null ? AccountStatus.Confirmed : AccountStatus.ToRemoving;

    /// <summary>In whole seconds, so that it is written as [d.]hh:mm:ss; null unless the account is queued.</summary>
    public static TimeSpan? TimeLeft(Player player, DateTimeOffset now) =>
        player.DeleteAt - now is { } left ? TimeSpan.FromSeconds((long)left.TotalSeconds) : null;

    public static void SetStatus(Player player, AccountStatus status, DateTimeOffset now) => player.DeleteAt = status switch
    {
        AccountStatus.ToRemoving => player.DeleteAt ?? now + Delay,
        AccountStatus.Confirmed => null,
        _ => throw Refusal.Malformed(),
    };

    /// <summary>Runs before anyone is signed in or recognised, so nobody ever meets an account whose time is up.</summary>
    public static void RemoveOverdue(Transaction tx)
    {
        foreach (var player in tx.Players.QueuedForDeletion().Where(player => player.DeleteAt <= tx.Now))
        {
            Membership.WithdrawApplications(tx, player);
            if (tx.Guilds.FindOf(player) is { } guild)
            {
                Membership.Remove(tx, guild, player);
            }

            tx.Players.Remove(player);
        }
    }
}
