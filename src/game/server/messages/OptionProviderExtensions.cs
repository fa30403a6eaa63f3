/*
 * Reads options through the providers' TryGetOption methods and settles what a false result means
 * for the caller: null, an exception, a default or a skipped setter.
 */
namespace Varnel.Server.Messages;

public static class OptionProviderExtensions
{
    public static string? GetOption(this IOptionsProvider provider, string key) => provider.TryGetOption(key, out var value) ? value : null;

    /// <summary>
    /// Throws for an absent key only; a key that is present without a text gives null.
    /// </summary>
    public static string? GetRequiredOption(this IOptionsProvider provider, string key) =>
        provider.TryGetOption(key, out var value) ? value : throw new KeyNotFoundException(key);

    public static T? GetRequiredOption<T>(this IGenericOptionProvider provider, string key) =>
        provider.TryGetOption<T>(key, out var value) ? value : throw new KeyNotFoundException(key);

    /// <summary>
    /// A value that is found but null gives the default too.
    /// </summary>
    public static T GetOptionOrDefault<T>(this IGenericOptionProvider provider, string key, T defaultValue) =>
        provider.TryGetOption<T>(key, out var value) && value is not null ? value : defaultValue;

    public static void SetValue<T>(this IGenericOptionProvider provider, string key, Action<T?> setter) =>
        setter(provider.GetRequiredOption<T>(key));

    /// <summary>
    /// The setter runs even for a null value, as long as the option was found.
    /// </summary>
    public static bool TrySetValue<T>(this IGenericOptionProvider provider, string key, Action<T?> setter)
    {
        var found = provider.TryGetOption<T>(key, out var value);
        if (found)
        {
            setter(value);
        }

        return found;
    }
}
