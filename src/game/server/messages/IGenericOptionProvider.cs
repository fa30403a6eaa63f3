namespace Varnel.Server.Messages;

/// <summary>Options that are kept as texts and take a type only when they are read.</summary>
public interface IGenericOptionProvider : IOptionsProvider, IConfig
{
    IReadOnlyCollection<IOptionParser> PluggedParsers { get; }

    bool TryGetOption<T>(string key, out T? value);
}
