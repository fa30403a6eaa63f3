namespace Varnel.Home.Account;

// Not a record: a generated ToString would print the passwords.
public sealed class ChangePasswordQueryModel(string newPassword, string oldPassword)
{
    public string NewPassword { get; } = newPassword;
    public string OldPassword { get; } = oldPassword;
}
