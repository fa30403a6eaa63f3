namespace Varnel.Engine.Platform;

/// <summary>Named secrets, such as the remembered password. They live in memory only until the host calls <see cref="Open"/>.</summary>
public static class ProtectedStorage
{
    private static ISecretStore? _store;
    private static Dictionary<string, string>? _secrets;

    // Read at first use, because a keyring may ask the player to unlock it.
    private static Dictionary<string, string> Secrets => _secrets ??= _store?.Read() ?? [];

    public static void Open(ISecretStore store)
    {
        _store = store;
        _secrets = null;
    }

    public static bool HasKey(string key) => Secrets.ContainsKey(key);

    public static string Get(string key, string fallback = "") => Secrets.GetValueOrDefault(key, fallback);

    public static void Set(string key, string secret)
    {
        Secrets[key] = secret;
        _store?.Write(Secrets);
    }

    public static void Delete(string key)
    {
        if (Secrets.Remove(key))
        {
            _store?.Write(Secrets);
        }
    }
}
