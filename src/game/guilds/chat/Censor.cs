/*
 * Compiles the pairs of a dictionary once, in its enumeration order, and passes a text through
 * them one after another, so an entry for a phrase has to precede one that matches only a part of
 * it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Varnel.Guilds.Chat;

/// <summary>Replaces rude words by mild ones. Each expression works on the result of the one before.</summary>
public sealed class Censor
{
    private const RegexOptions Options = RegexOptions.IgnoreCase | RegexOptions.CultureInvariant;

    private readonly (Regex Expression, string Replacement)[] _rules;

    public Censor(IReadOnlyDictionary<string, string> censoredWords)
    {
        ArgumentNullException.ThrowIfNull(censoredWords);
        CensoredWords = new OrderedDictionary<string, string>(censoredWords);
        _rules = [.. censoredWords.Select(word => (new Regex(word.Key, Options), word.Value))];
    }

    public IReadOnlyDictionary<string, string> CensoredWords { get; }

    /// <summary>
    /// Null comes back as null, and without rules the text comes back unchanged. A "$" in a
    /// replacement can be read as a regex substitution.
    /// </summary>
    [return: NotNullIfNotNull(nameof(text))]
    public string? CensorText(string? text) =>
        text is null ? null : _rules.Aggregate(text, (current, rule) => rule.Expression.Replace(current, rule.Replacement));
}
