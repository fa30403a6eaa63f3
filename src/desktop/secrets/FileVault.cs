using Microsoft.AspNetCore.DataProtection;

namespace Varnel.Desktop.Secrets;

/// <summary>An encrypted file, for machines without a keyring. It and its key lie in a folder that only its owner can enter.</summary>
internal sealed class FileVault : IVault
{
    private const string Purpose = "Varnel.Secrets";

    private readonly IDataProtector _protector;
    private readonly string _path;

    public FileVault(string folder)
    {
        var keys = OperatingSystem.IsWindows()
            ? Directory.CreateDirectory(folder)
            : Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _protector = DataProtectionProvider.Create(keys, protection => protection.SetApplicationName(Purpose)).CreateProtector(Purpose);
        _path = Path.Combine(folder, "secrets.bin");
    }

    public byte[] Read() => File.Exists(_path) ? _protector.Unprotect(File.ReadAllBytes(_path)) : [];

    public void Write(byte[] content) => AtomicFile.Write(_path, _protector.Protect(content));
}
