namespace Varnel.Home.SignIn;

// Not a record: a generated ToString would print the token.
public sealed class LoginGoogleQueryModel(string token, string applicationVersion)
{
    public string token { get; } = token;
    public string applicationVersion { get; } = applicationVersion;
}
