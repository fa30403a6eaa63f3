namespace Varnel.Journeys.Support;

/// <summary>
/// A device's store of secrets, which outlives a restart and which a story can damage as a player's files get damaged. Its state
/// lies in the world's collections, which every game of the world shares.
/// </summary>
internal sealed class DeviceKeyring(
    Dictionary<string, string> kept,
    List<Dictionary<string, string>> aside,
    Func<string?> unreadable,
    Func<string?> unwritable,
    Action mendReading) : ISecretStore
{
    public Dictionary<string, string> Read() =>
        Fault(unreadable) is { } fault ? throw new SecretStoreException(fault, "The keyring cannot be read.") : new(kept);

    public void Write(IReadOnlyDictionary<string, string> secrets)
    {
        if ((Fault(unreadable) ?? Fault(unwritable)) is { } fault)
        {
            throw new SecretStoreException(fault, "The keyring cannot be written.");
        }

        kept.Clear();
        secrets.ToList().ForEach(secret => kept.Add(secret.Key, secret.Value));
    }

    /// <summary>Moves the kept secrets aside, which mends a keyring that could not be read.</summary>
    public string SetAside()
    {
        aside.Add(new(kept));
        kept.Clear();
        mendReading();
        return $"aside {aside.Count}";
    }

    private static StorageFault? Fault(Func<string?> name) => name() is { } fault ? Enum.Parse<StorageFault>(fault) : null;
}
