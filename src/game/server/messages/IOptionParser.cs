/*
 * Turns an option's text, which may be null, into a typed value.
 */
namespace Varnel.Server.Messages;

public interface IOptionParser
{
    bool IsSupported<T>();

    bool TryParse<T>(string? stringedValue, out T? value);
}
