namespace Varnel.Server.Account;

// Not a record: a generated ToString would print the password.
public sealed class LoginQueryModel(string userName, string password, string applicationVersion)
{
    public string userName { get; } = userName;
    public string password { get; } = password;
    public string applicationVersion { get; } = applicationVersion;

    /// <summary>The server expects the member, but this client has nothing to put in it.</summary>
    public string? defines => null;
}
