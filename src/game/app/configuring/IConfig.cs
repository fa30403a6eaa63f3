using System.Diagnostics.CodeAnalysis;

namespace Tools.Configuring;

/// <summary>Texts by key, with named branches that are configurations themselves.</summary>
public interface IConfig
{
    /// <summary>The value stored under the key, or null when there is none.</summary>
    string? ReadString(string key);

    bool TryGetBranch(string name, [NotNullWhen(true)] out IConfig? branch);
}
