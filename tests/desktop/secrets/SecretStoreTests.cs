using Varnel.Desktop.Secrets;

namespace Varnel.Desktop.Tests.Secrets;

public sealed class SecretStoreTests : IDisposable
{
    private const string Password = "correct-horse-battery";

    private readonly string _root = Directory.CreateTempSubdirectory("varnel-").FullName;

    private string Folder => Path.Combine(_root, "secrets");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Without_a_keyring_secrets_survive_a_restart_encrypted_and_private()
    {
        Open().Write(new Dictionary<string, string> { ["password"] = Password });

        Assert.Equal(Password, Open().Read()["password"]);
        Assert.All(Directory.GetFiles(Folder), file => Assert.DoesNotContain(Password, File.ReadAllText(file)));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Folder));
        }
    }

    [Fact]
    public void Damaged_file_reads_as_empty_and_can_be_written_again()
    {
        Assert.Empty(Open().Read());
        File.WriteAllText(Path.Combine(Folder, "secrets.bin"), "rubbish");
        Assert.Empty(Open().Read());

        Open().Write(new Dictionary<string, string> { ["password"] = Password });

        Assert.Single(Open().Read());
    }

    private SecretStore Open() => new(() => new FileVault(Folder), Folder);
}
