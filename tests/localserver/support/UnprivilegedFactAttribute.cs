namespace Varnel.LocalServer.Tests.Support;

/// <summary>A test of Unix file permissions, which the superuser passes by: it runs only for an ordinary user.</summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess)
        {
            Skip = "Unix file permissions, which do not stop the superuser.";
        }
    }
}
