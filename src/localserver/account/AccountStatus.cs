/*
 * Tells an ordinary account from one queued for deletion, as AccountDeletion derives it from
 * DeleteAt.
 */
namespace Varnel.LocalServer.Account;

internal enum AccountStatus
{
    Confirmed = 2,
    ToRemoving = 3,
}
