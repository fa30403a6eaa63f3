namespace Varnel.Engine.Platform;

/// <summary>A place for a few small secrets, kept encrypted by the host.</summary>
public interface ISecretStore
{
    Dictionary<string, string> Read();

    void Write(IReadOnlyDictionary<string, string> secrets);
}
