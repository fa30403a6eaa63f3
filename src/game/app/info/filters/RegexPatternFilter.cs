/*
 * Matches the texts in which a regular expression finds a match anywhere, unless the pattern
 * itself is anchored.
 */
using System.Text.RegularExpressions;

namespace InfoProviding;

public sealed class RegexPatternFilter(string pattern) : IFilter<string>
{
    /// <summary>
    /// Only null is refused here; a malformed pattern throws at the first IsMatch.
    /// </summary>
    private readonly string _regexPattern = pattern ?? throw new ArgumentNullException(nameof(pattern));

    public bool IsMatch(string element) => Regex.IsMatch(element, _regexPattern);
}
