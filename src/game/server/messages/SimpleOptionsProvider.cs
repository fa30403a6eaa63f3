/*
 * Turns option values of various types into text once, at construction, and parses that text again
 * on each typed read. The constructors and ReadFromAnyMap all end in one string map, which the
 * lookups share. Typed reads pass the text through PluggedParsers, while string reads return it as
 * stored.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Varnel.Server.Messages;

/// <summary>A fixed map of options, each kept in its text form.</summary>
public sealed class SimpleOptionsProvider : IGenericOptionProvider
{
    public static readonly IReadOnlyCollection<IOptionParser> DEFAULT_PARSERS = [SimpleOptionParser.DEFAULT];

    private readonly IReadOnlyDictionary<string, string?> _options;

    /// <summary>Identical pairs are merged; two values under one key are an error.</summary>
    public SimpleOptionsProvider(params (string Key, object? Value)[] options)
        : this(options.Distinct().ToDictionary(option => option.Key, option => TextOf(option.Value)))
    {
    }

    public SimpleOptionsProvider(IReadOnlyDictionary<string, object?> options)
        : this(TextsOf(options))
    {
    }

    /// <summary>
    /// Keeps the given map itself, not a copy, so later changes the caller makes to it show in the
    /// lookups.
    /// </summary>
    public SimpleOptionsProvider(IReadOnlyDictionary<string, string?> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
    }

    public IReadOnlyCollection<IOptionParser> PluggedParsers { get; set; } = DEFAULT_PARSERS;

    public static SimpleOptionsProvider ReadFromAnyMap<T>(IEnumerable<KeyValuePair<string, T>> options) => new(TextsOf(options));

    public bool TryGetOption(string key, out string? value) => _options.TryGetValue(key, out value);

    public bool TryGetOption<T>(string key, out T? value)
    {
        if (_options.TryGetValue(key, out var text))
        {
            foreach (var parser in PluggedParsers)
            {
                // The first parser to accept wins, so order matters. With the default parser, "12"
                // read as int gives 12, but "abc" throws and ends the search.
                if (parser.TryParse(text, out value))
                {
                    return true;
                }
            }
        }

        value = default;
        return false;
    }

    /// <summary>
    /// Null means either a missing key or a stored null; TryGetOption tells them apart.
    /// </summary>
    public string? ReadString(string key) => _options.GetValueOrDefault(key);

    public bool TryGetBranch(string name, [NotNullWhen(true)] out IConfig? branch)
    {
        // The map is flat, so no name has a branch.
        branch = null;
        return false;
    }

    public override string ToString() => string.Join(", ", _options);

    private static Dictionary<string, string?> TextsOf<T>(IEnumerable<KeyValuePair<string, T>> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.ToDictionary(option => option.Key, option => TextOf(option.Value));
    }

    /// <summary>
    /// A JValue is unwrapped first, so JSON null stays null and 1.5 becomes "1.5" in any culture.
    /// </summary>
    private static string? TextOf(object? value) => value switch
    {
        null => null,
        JValue json => TextOf(json.Value),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture),
    };
}
