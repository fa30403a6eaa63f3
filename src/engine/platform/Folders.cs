namespace Varnel.Engine.Platform;

/// <summary>Where the application keeps its files.</summary>
public static class Folders
{
    private static string? _data;

    /// <summary>
    /// The folder for files that must outlive the run. Until the host names one it is a fresh temporary folder, so that
    /// nothing but the real program ever touches a player's files.
    /// </summary>
    public static string Data
    {
        get => _data ??= Directory.CreateTempSubdirectory("varnel-").FullName;
        set => _data = Directory.CreateDirectory(value).FullName;
    }

    /// <summary>The folder for files that may be deleted at any time.</summary>
    public static string Cache => Directory.CreateDirectory(Path.Combine(Data, "temp")).FullName;

    /// <summary>The read-only folder of loose files that come with the game.</summary>
    public static string Shipped => Content.PathOf("shipped");
}
