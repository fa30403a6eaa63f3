namespace Varnel.Home.SignIn;

/// <summary>What this device remembers of the last sign-in.</summary>
public static class SignInOptions
{
    private const string MemorizeKey = nameof(StoredPrefsEnum.memorizePassword);
    private const string UserNameKey = nameof(StoredPrefsEnum.userName);
    private const string PasswordKey = nameof(StoredPrefsEnum.password);
    private const string GamesServicesKey = nameof(StoredPrefsEnum.lastAuthByGoogle);

    /// <summary>Whether a sign-in is remembered, and replayed at the next start.</summary>
    public static bool MemorizePassword
    {
        get => Prefs.GetBool(MemorizeKey);
        set => Prefs.SetBool(MemorizeKey, value);
    }

    /// <summary>Whether the last sign-in went through the games services.</summary>
    public static bool LastAuthByGoogle
    {
        get => Preferences.HasKey(GamesServicesKey);
        set
        {
            if (value)
            {
                Prefs.SetBool(GamesServicesKey, true);
            }
            else
            {
                Preferences.DeleteKey(GamesServicesKey);
            }
        }
    }

    public static string UserName => Preferences.GetString(UserNameKey);

    public static string Password => ProtectedStorage.Get(PasswordKey);

    /// <summary>A password that cannot be kept is said so, once a run; the sign-in goes on all the same.</summary>
    public static void Remember(string userName, string password)
    {
        Preferences.SetString(UserNameKey, userName);
        if (!ProtectedStorage.Set(PasswordKey, password))
        {
            StorageNotices.TellNotRemembered();
        }
    }

    /// <summary>
    /// After the account's password has changed, a remembered sign-in by name and password remembers the new one, which it would
    /// otherwise replay refused at the next start. A sign-in through the games services remembers no password.
    /// </summary>
    public static void PasswordChanged(string password)
    {
        if (MemorizePassword && !LastAuthByGoogle && UserName.Length > 0)
        {
            Remember(UserName, password);
        }
    }

    /// <summary>A remembered sign-in that the server has refused is not replayed at the next start. The name stays for the form.</summary>
    public static void SetAsideRefused()
    {
        MemorizePassword = false;
        LastAuthByGoogle = false;
        if (!ProtectedStorage.Set(PasswordKey, ""))
        {
            StorageNotices.TellNotForgotten();
        }
    }

    /// <summary>Switching it off forgets the name and the password at once.</summary>
    public static void ToggleMemorizePassword()
    {
        MemorizePassword = Prefs.GetInt(MemorizeKey) == 0;
        if (!MemorizePassword)
        {
            Preferences.SetString(UserNameKey, "");
            if (!ProtectedStorage.Set(PasswordKey, ""))
            {
                StorageNotices.TellNotForgotten();
            }
        }
    }
}
