using System.Security.Cryptography;
using System.Text;
using System.Xml;
using Microsoft.Identity.Client.Extensions.Msal;
using Newtonsoft.Json;

namespace Varnel.Desktop.Secrets;

/// <summary>
/// The engine's secrets, in the keyring where there is one and else in a file. What cannot be read is only ever set aside, never
/// written over: it may hold the only way back into an account.
/// </summary>
internal sealed class SecretStore(Func<IVault> openVault, string folder) : ISecretStore
{
    private Lazy<IVault> _vault = new(openVault);

    public SecretStore(string dataDirectory)
        : this(() => ChooseVault(dataDirectory), FolderOf(dataDirectory))
    {
    }

    public Dictionary<string, string> Read()
    {
        try
        {
            var json = Encoding.UTF8.GetString(_vault.Value.Read());
            return json.Length == 0 ? [] : JsonConvert.DeserializeObject<Dictionary<string, string>>(json) ?? [];
        }
        catch (Exception error) when (IsStorageError(error))
        {
            // The next reading opens the vault anew, so that a key or a permission mended meanwhile counts.
            _vault = new(openVault);
            throw Explain(error, "The stored secrets cannot be read");
        }
    }

    public void Write(IReadOnlyDictionary<string, string> secrets)
    {
        try
        {
            _vault.Value.Write(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(secrets)));
        }
        catch (Exception error) when (IsStorageError(error))
        {
            _vault = new(openVault);
            throw Explain(error, "The secrets cannot be stored");
        }
    }

    public string SetAside()
    {
        try
        {
            // A folder that cannot even be opened as a vault can still be moved.
            var aside = _vault is { IsValueCreated: true, Value: var vault } ? vault.SetAside() : FileVault.SetAside(folder);
            _vault = new(openVault);
            return aside;
        }
        catch (Exception error) when (IsStorageError(error) || error is NotSupportedException)
        {
            throw Explain(error, "The stored secrets cannot be set aside");
        }
    }

    private static string FolderOf(string dataDirectory) => Path.Combine(dataDirectory, "secrets");

    private static bool IsStorageError(Exception error) =>
        error is CryptographicException or JsonException or XmlException or IOException or UnauthorizedAccessException
            or MsalCachePersistenceException;

    private SecretStoreException Explain(Exception error, string what)
    {
        var fault = File.Exists(folder) ? StorageFault.Blocked : StorageFaults.Of(error);
        return new SecretStoreException(fault, $"{what} ({error.GetType().Name}): {error.Message}", error);
    }

    // Once secrets are in the file they stay there, also when a keyring turns up later.
    private static IVault ChooseVault(string dataDirectory)
    {
        var folder = FolderOf(dataDirectory);
        return !Directory.Exists(folder) && KeyringVault.TryOpen(dataDirectory) is { } keyring ? keyring : new FileVault(folder);
    }
}
