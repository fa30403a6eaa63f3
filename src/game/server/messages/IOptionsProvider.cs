namespace Varnel.Server.Messages;

public interface IOptionsProvider
{
    /// <summary>A key may be present without a text.</summary>
    bool TryGetOption(string key, out string? value);
}
