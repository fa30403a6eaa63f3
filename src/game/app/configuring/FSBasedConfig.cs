using System.Diagnostics.CodeAnalysis;

namespace Tools.Configuring;

/// <summary>A read-only configuration over a folder: a key is a file, a branch is a sub-folder. Nothing is cached.</summary>
public sealed class FSBasedConfig(string path) : IConfig
{
    public string Path { get; } = path ?? throw new ArgumentNullException(nameof(path));

    /// <summary>Whether a value is the whole file rather than its first line. Branches do not inherit it.</summary>
    public bool AllowMultiline { get; set; }

    public static void LogVerbose(string message) => Log.Info("<color=cyan>[FSConfig]: </color>" + message);

    public string? ReadString(string key)
    {
        var value = ReadFile(System.IO.Path.Join(Path, key))?.Trim();
        LogVerbose(value is null
            ? $"failed attempt to read config file {key} at path {Path}"
            : $"successfuly read config '{key}': '{value}'");
        return value;
    }

    public bool TryGetBranch(string name, [NotNullWhen(true)] out IConfig? branch)
    {
        var folder = System.IO.Path.Join(Path, name);
        branch = Directory.Exists(folder) ? new FSBasedConfig(folder) : null;
        return branch is not null;
    }

    private string? ReadFile(string file)
    {
        if (!File.Exists(file))
        {
            return null;
        }

        return AllowMultiline ? File.ReadAllText(file) : File.ReadLines(file).FirstOrDefault();
    }
}
