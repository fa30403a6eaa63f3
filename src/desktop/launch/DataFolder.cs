using Varnel.Desktop.Secrets;

namespace Varnel.Desktop.Launch;

internal static class DataFolder
{
    public const string InUse =
        "Папка данных {0} занята другой копией игры. Закройте ту копию или запустите эту с другой папкой (--data-dir).";

    public const string Unwritable =
        "Игра не может записать в папку данных {0} ({1}). Разрешите запись в неё или запустите игру с другой папкой (--data-dir).";

    private const string PreferencesFile = "preferences.json";

    /// <summary>Held open, and so locked, for as long as a copy of the game uses the folder.</summary>
    private const string LockFile = "varnel.lock";

    // What a lock held by another process gives: a sharing violation on Windows, "would block" on Linux and on macOS.
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];

    /// <summary>
    /// Makes the folder the home of everything that the engine stores, and keeps it for this copy of the game until the lock is
    /// disposed or the process ends, however it ends.
    /// </summary>
    /// <exception cref="LaunchException">
    /// The folder cannot be written, or another copy of the game uses it. In that case nothing in it was read or changed.
    /// </exception>
    public static IDisposable Open(string path)
    {
        var held = Lock(path);
        try
        {
            Folders.Data = path;
            File.Create(Path.Combine(path, Path.GetRandomFileName()), bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
            Preferences.Open(Path.Combine(path, PreferencesFile));
            ProtectedStorage.Open(new SecretStore(path));
            return held;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            held.Dispose();
            throw new LaunchException(Unwritable, [path, error.Message], error);
        }
    }

    // The system's lock on an open file goes with the process that held it, so a game that was killed leaves none behind.
    private static FileStream Lock(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return new FileStream(Path.Combine(path, LockFile), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (HeldElsewhere.Contains(error.HResult))
        {
            throw new LaunchException(InUse, [path], error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException(Unwritable, [path, error.Message], error);
        }
    }
}
