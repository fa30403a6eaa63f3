using Microsoft.AspNetCore.DataProtection;

namespace Varnel.Desktop.Secrets;

/// <summary>An encrypted file, for machines without a keyring. It and its key lie in a folder that only its owner can enter.</summary>
internal sealed class FileVault : IVault
{
    private const string Purpose = "Varnel.Secrets";
    private const string AsideSuffix = ".unreadable";

    private readonly IDataProtector _protector;
    private readonly string _folder;
    private readonly string _path;

    public FileVault(string folder)
    {
        _folder = folder;
        _path = Path.Combine(folder, "secrets.bin");
        var keys = OperatingSystem.IsWindows()
            ? Directory.CreateDirectory(folder)
            : Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _protector = DataProtectionProvider.Create(keys, protection => protection.SetApplicationName(Purpose)).CreateProtector(Purpose);
    }

    public byte[] Read() => File.Exists(_path) ? _protector.Unprotect(File.ReadAllBytes(_path)) : [];

    public void Write(byte[] content) => AtomicFile.Write(_path, _protector.Protect(content));

    public string SetAside() => SetAside(_folder);

    /// <summary>Moves the folder, or whatever stands in its place, with the keys that its file needs, to a name not yet taken.</summary>
    public static string SetAside(string folder)
    {
        var aside = Enumerable.Range(1, int.MaxValue)
            .Select(number => folder + AsideSuffix + (number == 1 ? "" : $"-{number}"))
            .First(name => !Path.Exists(name));
        if (Directory.Exists(folder))
        {
            Directory.Move(folder, aside);
        }
        else
        {
            File.Move(folder, aside);
        }

        return aside;
    }
}
