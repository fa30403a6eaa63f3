using Microsoft.Identity.Client.Extensions.Msal;

namespace Varnel.Desktop.Secrets;

/// <summary>The system's own store for passwords. Each data folder has an entry of its own.</summary>
internal sealed class KeyringVault(Storage storage) : IVault
{
    private const string Service = "Varnel";

    /// <summary>Null where there is no working keyring.</summary>
    public static KeyringVault? TryOpen(string dataDirectory)
    {
        var properties = new StorageCreationPropertiesBuilder("keyring.bin", dataDirectory)
            .WithMacKeyChain(Service, dataDirectory)
            .WithLinuxKeyring(
                schemaName: "varnel.secrets",
                MsalCacheHelper.LinuxKeyRingDefaultCollection,
                secretLabel: Service,
                new("service", Service),
                new("folder", dataDirectory))
            .Build();

        try
        {
            var storage = Storage.Create(properties);
            storage.VerifyPersistence();
            return new KeyringVault(storage);
        }
        catch (MsalCachePersistenceException)
        {
            return null;
        }
    }

    public byte[] Read() => storage.ReadData();

    public void Write(byte[] content) => storage.WriteData(content);

    // The keyring holds one entry for the folder, which it has no way to rename.
    public string SetAside() => throw new NotSupportedException("A keyring's entry cannot be set aside.");
}
