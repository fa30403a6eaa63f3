/*
 * Pairs a user id with a status number, compared by value.
 */
namespace Varnel.Server.Account;

public sealed record SetAccountStatusQuery(int userId, int userAccountStatus);
