namespace Varnel.Server.Account;

// Not a record: a generated ToString would print the password.
public sealed class CreateAccountQueryModel(
    string userName, string email, string password, string? downloadReferalData, string applicationVersion)
{
    public string userName { get; } = userName;
    public string email { get; } = email;
    public string password { get; } = password;
    public string? downloadReferalData { get; } = downloadReferalData;
    public string applicationVersion { get; } = applicationVersion;
}
