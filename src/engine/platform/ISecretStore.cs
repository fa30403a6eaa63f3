namespace Varnel.Engine.Platform;

/// <summary>A place for a few small secrets, kept encrypted by the host.</summary>
public interface ISecretStore
{
    /// <summary>Empty when nothing was ever kept.</summary>
    /// <exception cref="SecretStoreException">Secrets are there but cannot be read; they must then be left as they are.</exception>
    Dictionary<string, string> Read();

    /// <exception cref="SecretStoreException">They cannot be kept.</exception>
    void Write(IReadOnlyDictionary<string, string> secrets);

    /// <summary>Moves secrets that cannot be read out of the way, deleting nothing, so that new ones can be kept.</summary>
    /// <returns>Where they lie now, as the player would look for them.</returns>
    /// <exception cref="SecretStoreException">They cannot be moved.</exception>
    string SetAside();
}

/// <summary>What went wrong with the stored secrets; the message is for the log, the fault for the player.</summary>
public sealed class SecretStoreException(StorageFault fault, string message, Exception? cause = null) : Exception(message, cause)
{
    public StorageFault Fault => fault;
}
