using Varnel.Desktop.Secrets;

namespace Varnel.Desktop.Launch;

internal static class DataFolder
{
    private const string PreferencesFile = "preferences.json";

    /// <summary>Makes the folder the home of everything that the engine stores.</summary>
    /// <exception cref="LaunchException">The folder cannot be written.</exception>
    public static void Open(string path)
    {
        try
        {
            Folders.Data = path;
            File.Create(Path.Combine(path, Path.GetRandomFileName()), bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
            Preferences.Open(Path.Combine(path, PreferencesFile));
            ProtectedStorage.Open(new SecretStore(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"Cannot write to the data folder {path}: {error.Message}");
        }
    }
}
