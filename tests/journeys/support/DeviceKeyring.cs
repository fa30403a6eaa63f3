namespace Varnel.Journeys.Support;

/// <summary>A device's store of secrets, which outlives a restart and which a story can damage as a player's files get damaged.</summary>
internal sealed class DeviceKeyring : ISecretStore
{
    public Dictionary<string, string> Kept { get; } = [];

    /// <summary>What was set aside, oldest first; nothing is ever deleted from it.</summary>
    public List<Dictionary<string, string>> Aside { get; } = [];

    /// <summary>While set, the kept secrets cannot be read, and so cannot be written either.</summary>
    public StorageFault? Unreadable { get; set; }

    /// <summary>While set, nothing can be written.</summary>
    public StorageFault? Unwritable { get; set; }

    public int Writes { get; private set; }

    public Dictionary<string, string> Read() =>
        Unreadable is { } fault ? throw new SecretStoreException(fault, "The keyring cannot be read.") : new(Kept);

    public void Write(IReadOnlyDictionary<string, string> secrets)
    {
        if ((Unreadable ?? Unwritable) is { } fault)
        {
            throw new SecretStoreException(fault, "The keyring cannot be written.");
        }

        Writes++;
        Kept.Clear();
        secrets.ToList().ForEach(secret => Kept.Add(secret.Key, secret.Value));
    }

    public string SetAside()
    {
        Aside.Add(new(Kept));
        Kept.Clear();
        Unreadable = null;
        return $"aside {Aside.Count}";
    }
}
