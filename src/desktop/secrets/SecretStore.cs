using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Varnel.Desktop.Secrets;

/// <summary>The engine's secrets, in the keyring where there is one and else in a file. Losing them only costs a new sign-in.</summary>
internal sealed class SecretStore(Func<IVault> openVault) : ISecretStore
{
    private readonly Lazy<IVault> _vault = new(openVault);

    public SecretStore(string dataDirectory)
        : this(() => ChooseVault(dataDirectory))
    {
    }

    public Dictionary<string, string> Read()
    {
        try
        {
            var json = Encoding.UTF8.GetString(_vault.Value.Read());
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(json) ?? [];
        }
        catch (Exception error) when (error is CryptographicException or JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SecretStore]: The stored secrets cannot be read ({error.GetType().Name}).");
            return [];
        }
    }

    public void Write(IReadOnlyDictionary<string, string> secrets)
    {
        try
        {
            _vault.Value.Write(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(secrets)));
        }
        catch (Exception error) when (error is CryptographicException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SecretStore]: The secrets cannot be stored: {error.Message}");
        }
    }

    // Once secrets are in the file they stay there, also when a keyring turns up later.
    private static IVault ChooseVault(string dataDirectory)
    {
        var folder = Path.Combine(dataDirectory, "secrets");
        return !Directory.Exists(folder) && KeyringVault.TryOpen(dataDirectory) is { } keyring ? keyring : new FileVault(folder);
    }
}
