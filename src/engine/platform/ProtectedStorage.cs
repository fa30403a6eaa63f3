namespace Varnel.Engine.Platform;

/// <summary>
/// Named secrets, such as the remembered password. They live in memory only until the host calls <see cref="Open"/>. Secrets that
/// cannot be read are never written over: until they are read again or set aside, nothing is kept.
/// </summary>
public static class ProtectedStorage
{
    private static ISecretStore? _store;
    private static Dictionary<string, string>? _secrets;
    private static SecretStoreException? _readFailure;

    /// <summary>Why the stored secrets cannot be read; null when they can, or when there are none.</summary>
    public static SecretStoreException? ReadFailure
    {
        get
        {
            _ = Secrets;
            return _readFailure;
        }
    }

    /// <summary>Why the last change could not be kept; null after one that was.</summary>
    public static SecretStoreException? WriteFailure { get; private set; }

    // Read at first use, because a keyring may ask the player to unlock it.
    private static Dictionary<string, string> Secrets
    {
        get
        {
            if (_secrets is null)
            {
                try
                {
                    _secrets = _store?.Read() ?? [];
                    _readFailure = null;
                }
                catch (SecretStoreException error)
                {
                    _secrets = [];
                    _readFailure = error;
                    Log.Warning($"[ProtectedStorage]: The stored secrets cannot be read: {error.Message}");
                }
            }

            return _secrets;
        }
    }

    public static void Open(ISecretStore store)
    {
        _store = store;
        ReadAgain();
    }

    /// <summary>Forgets what was read, so that the next use reads the store again, as after a mended permission.</summary>
    public static void ReadAgain()
    {
        _secrets = null;
        _readFailure = null;
        WriteFailure = null;
    }

    /// <summary>Moves the secrets that cannot be read out of the way, so that new ones can be kept from now on.</summary>
    /// <returns>Where the old ones lie now.</returns>
    /// <exception cref="SecretStoreException">They cannot be moved; nothing changed.</exception>
    public static string SetAside()
    {
        var place = _store?.SetAside() ?? "";
        Log.Warning($"[ProtectedStorage]: The secrets that cannot be read were set aside as {place}.");
        _secrets = [];
        _readFailure = null;
        return place;
    }

    public static bool HasKey(string key) => Secrets.ContainsKey(key);

    public static string Get(string key, string fallback = "") => Secrets.GetValueOrDefault(key, fallback);

    /// <returns>False when it is not kept, and then changed nothing: see <see cref="ReadFailure"/> and <see cref="WriteFailure"/>.</returns>
    public static bool Set(string key, string secret) =>
        (ReadFailure is null && Secrets.GetValueOrDefault(key) == secret) || Change(secrets => secrets[key] = secret);

    /// <returns>False when the secret could not be forgotten, and is still kept.</returns>
    public static bool Delete(string key) => ReadFailure is null && (!HasKey(key) || Change(secrets => secrets.Remove(key)));

    private static bool Change(Action<Dictionary<string, string>> change)
    {
        if (ReadFailure is not null)
        {
            return false;
        }

        var changed = new Dictionary<string, string>(Secrets);
        change(changed);
        try
        {
            _store?.Write(changed);
        }
        catch (SecretStoreException error)
        {
            WriteFailure = error;
            Log.Error($"[ProtectedStorage]: The secrets cannot be kept: {error.Message}");
            return false;
        }

        _secrets = changed;
        WriteFailure = null;
        return true;
    }
}
