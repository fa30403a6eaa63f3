/*
 * Either value stays null when nothing sets it, so check before use.
 */
namespace Varnel.Server.Account;

public sealed record AccountStatusQueryModel
{
    public UserAccountStatus? StatusId { get; init; }
    public TimeSpan? TimeToRemoveAccount { get; init; }
}
