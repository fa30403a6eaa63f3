/*
 * Checks that a remembered sign-in survives restarts and is never lost to damage. Most tests sign
 * in once through GamesServices, spoil the stored files with Damage, and sign in again as after a
 * new start. Snapshot compares the files before and after, and the action that Damage returns puts
 * them back. The store works on a real FileVault in a temporary folder, wrapped so that file modes
 * count even for root.
 */
using System.Runtime.Versioning;
using System.Security.Cryptography;
using Varnel.Desktop.Secrets;

namespace Varnel.Desktop.Tests.Secrets;

[UnsupportedOSPlatform("windows")]
public sealed class SecretStoreTests : IDisposable
{
    private const string Password = "correct-horse-battery";

    private readonly string _root = Directory.CreateTempSubdirectory("varnel-").FullName;

    /// <summary>The ways in which a player's remembered sign-in gets damaged.</summary>
    public static TheoryData<string> Damages => ["garbage in the file", "the file unreadable", "a damaged key", "a plain file for the folder"];

    private string Folder => Path.Combine(_root, "secrets");

    private string FilePath => Path.Combine(Folder, "secrets.bin");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Without_a_keyring_secrets_survive_a_restart_encrypted_and_private()
    {
        // Writing and reading use two separate stores, so the password can only come from the
        // disk.
        Open().Write(new Dictionary<string, string> { ["password"] = Password });

        Assert.Equal(Password, Open().Read()["password"]);
        Assert.All(Directory.GetFiles(Folder), file => Assert.DoesNotContain(Password, File.ReadAllText(file)));
        // The mode must match exactly: any right for the group or for others fails the test.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Folder));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void Quick_sign_in_never_writes_over_a_remembered_sign_in_that_cannot_be_read(string damage) => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var account = SignInAfterStart(stage);
        var mend = Damage(damage);
        var damaged = Snapshot(_root);

        // No token is given out, and the whole tree must stay as it was: a new token written here
        // would destroy the old account for good.
        Assert.Null(SignInAfterStart(stage));
        Assert.Equal(damaged, Snapshot(_root));

        mend();
        Assert.Equal(account, SignInAfterStart(stage));
    });

    /// <summary>
    /// Goes through both ways out of an unreadable sign-in: mending it and reading again, then
    /// giving it up. After ReadAgain the old account returns without reopening the store. After
    /// SetAside the next sign-in makes a different account, and that one must survive a restart.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void Trying_again_reads_anew_and_a_new_account_sets_the_whole_old_sign_in_aside(string damage) => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var account = SignInAfterStart(stage);
        var mend = Damage(damage);
        Assert.Null(SignInAfterStart(stage));
        Assert.True(GamesServices.TokenUnreadable);

        mend();
        ProtectedStorage.ReadAgain();
        Assert.Equal(account, SignIn(stage));

        Damage(damage);
        var damaged = Snapshot(Folder);
        Assert.Null(SignInAfterStart(stage));
        var aside = ProtectedStorage.SetAside();
        var newAccount = SignIn(stage);

        Assert.NotNull(newAccount);
        Assert.NotEqual(account, newAccount);
        Assert.Equal(Folder + ".unreadable", aside);
        // Paths in a snapshot are relative, so the folder compares equal under its new name.
        Assert.Equal(damaged, Snapshot(aside));
        Assert.Equal(newAccount, SignInAfterStart(stage));
    });

    [Fact]
    public void A_new_account_whose_token_cannot_be_kept_is_not_begun() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        // A folder at the name of the temporary file makes the write of the token fail, while
        // there is no old token that could be unreadable.
        Directory.CreateDirectory($"{FilePath}.{Environment.ProcessId}.tmp");

        Assert.Null(SignInAfterStart(stage));
        Assert.NotNull(GamesServices.TokenFailure);
        Assert.False(GamesServices.TokenUnreadable);

        Directory.Delete($"{FilePath}.{Environment.ProcessId}.tmp");
        // Once the obstacle is gone, the same store can write; no new start is needed.
        var account = SignIn(stage);
        Assert.NotNull(account);
        Assert.Equal(account, SignInAfterStart(stage));
    });

    [Fact]
    public void A_key_that_the_folder_refuses_to_take_is_no_access_rather_than_damage()
    {
        // The encryption's own error, as it comes when the key it has just made cannot be written into a folder that is not the player's.
        var refused = new CryptographicException(
            "An error occurred while trying to encrypt the provided data.",
            new UnauthorizedAccessException($"Access to the path '{Folder}' is denied."));
        var store = new SecretStore(() => new Failing(refused), Folder);

        var failure = Assert.Throws<SecretStoreException>(() => store.Write(new Dictionary<string, string> { ["token"] = "t" }));

        // The inner exception decides: the outer one alone would look like damaged encryption.
        Assert.Equal(StorageFault.NoAccess, failure.Fault);
    }

    /// <summary>
    /// The name is taken after the first time, so the second copy gets "-2". A plain file in place
    /// of the folder is enough to be set aside.
    /// </summary>
    [Fact]
    public void A_second_setting_aside_keeps_the_first()
    {
        File.WriteAllText(Path.Combine(_root, "secrets"), "first");
        Assert.Equal(Folder + ".unreadable", Open().SetAside());
        File.WriteAllText(Path.Combine(_root, "secrets"), "second");

        Assert.Equal(Folder + ".unreadable-2", Open().SetAside());

        Assert.Equal(["first", "second"], new[] { ".unreadable", ".unreadable-2" }.Select(suffix => File.ReadAllText(Folder + suffix)));
    }

    // A new start: the store is opened anew, and the games services asked for the installation's token.
    private string? SignInAfterStart(Stage stage)
    {
        // Only the files carry over from one start to the next, which makes this a restart within
        // one process.
        ProtectedStorage.Open(Open());
        return SignIn(stage);
    }

    private static string? SignIn(Stage stage)
    {
        GamesServices.Activate(new GamesServicesConfiguration(RequestEmail: false, RequestIdToken: true, DebugLog: false));
        string? token = null;
        // Null is a possible answer, so a separate flag tells that the callback has run.
        var answered = false;
        GamesServices.Authenticate(_ => (token, answered) = (GamesServices.IdToken, true));
        stage.Until(() => answered);
        return token;
    }

    /// <summary>
    /// The vault is given as a factory, and each call makes a new store over the same folder.
    /// </summary>
    private SecretStore Open() => new(() => new AsAPlayer(new FileVault(Folder), FilePath), Folder);

    /// <returns>What undoes the damage.</returns>
    private Action Damage(string damage)
    {
        var key = Directory.GetFiles(Folder, "key-*.xml").Single();
        var (content, keyContent) = (File.ReadAllBytes(FilePath), File.ReadAllBytes(key));
        switch (damage)
        {
            case "garbage in the file":
                File.WriteAllText(FilePath, "rubbish");
                return () => File.WriteAllBytes(FilePath, content);
            case "the file unreadable":
                File.SetUnixFileMode(FilePath, UnixFileMode.None);
                return () => File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            case "a damaged key":
                File.WriteAllText(key, "<key");
                return () => File.WriteAllBytes(key, keyContent);
            // The folder itself moves aside whole and a plain file takes its name, so undoing it
            // must delete that file first.
            default:
                Directory.Move(Folder, Folder + ".moved");
                File.WriteAllText(Folder, "not a folder");
                return () =>
                {
                    File.Delete(Folder);
                    Directory.Move(Folder + ".moved", Folder);
                };
        }
    }

    /// <summary>Every file and folder at the path, with the content of each file.</summary>
    private static List<string> Snapshot(string path) => File.Exists(path)
        ? [Convert.ToBase64String(File.ReadAllBytes(path))]
        :
        [
            .. Directory.GetFileSystemEntries(path, "*", SearchOption.AllDirectories).Order().Select(entry =>
                Path.GetRelativePath(path, entry) + " " + (File.Exists(entry) ? Convert.ToBase64String(File.ReadAllBytes(entry)) : "folder")),
        ];

    private sealed class Failing(Exception error) : IVault
    {
        /// <summary>
        /// Reading succeeds with no bytes, so the error under test does not come from here.
        /// </summary>
        public byte[] Read() => [];

        public void Write(byte[] content) => throw error;

        public string SetAside() => throw error;
    }

    /// <summary>Root, who may run the tests, reads a file whatever its mode; this vault is refused as the system refuses a player.</summary>
    private sealed class AsAPlayer(IVault vault, string path) : IVault
    {
        /// <summary>
        /// The owner's read bit is checked by hand, since the system would let root through.
        /// </summary>
        public byte[] Read() => File.Exists(path) && !File.GetUnixFileMode(path).HasFlag(UnixFileMode.UserRead)
            ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
            : vault.Read();

        public void Write(byte[] content) => vault.Write(content);

        public string SetAside() => vault.SetAside();
    }
}
