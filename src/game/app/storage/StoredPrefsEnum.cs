namespace Varnel.App.Storage;

/// <summary>The keys of the remembered sign-in. A member's name is its key, so none may be renamed.</summary>
public enum StoredPrefsEnum
{
    memorizePassword,
    userName,

    /// <summary>Kept in protected storage, never in the preferences.</summary>
    password,
    lastAuthByGoogle,
}
