namespace Varnel.Server.Account;

/// <summary>The longest texts that the server takes for an account, so that a field takes no more than will be accepted.</summary>
public static class AccountLimits
{
    public const int NameLength = 40;

    public const int EmailLength = 254;

    /// <summary>A login is a name or an address, and no name is longer than an address may be.</summary>
    public const int LoginLength = EmailLength;
}
