/*
 * Checks the two stages of the chat censor: a word becomes a regular expression of look-alike
 * characters, and Censor then replaces what the expressions match.
 */
using Varnel.Guilds.Chat;

namespace Varnel.Game.Tests.Guilds.Chat;

public class CensorTests
{
    /// <summary>
    /// The word boundary stands after letters but not after symbols such as % or ][, where it would
    /// demand a following letter.
    /// </summary>
    [Theory]
    [InlineData("сыр", @"(с|c)ы(р|p)\b")]
    [InlineData("моя", @"мо(%|я\b)")]
    [InlineData("в бой", @"(в|b)\s+(б|6)ой\b")]
    [InlineData("чех", @"(ч|4)(е|e|ё|3)(\]\[|\}\{|х\b|x\b)")]
    public void AWordBecomesAnExpression(string word, string expression) =>
        Assert.Equal(expression, CensoredWords.ConvertLettersToPatterns(word));

    /// <summary>
    /// With a boundary at the end alone, a prefixed word is still replaced, while one with an extra
    /// ending is left as it is.
    /// </summary>
    [Theory]
    [InlineData("Ты ИДИОТ!", "Ты простофиля!")]
    [InlineData("дe6nл", "тугодум")]
    [InlineData("идиоты", "идиоты")]
    [InlineData("полуидиот", "полупростофиля")]
    [InlineData("не надо оскорблять и ослаблять", "не надо оскорблять и ослаблять")]
    [InlineData("Блять!", "тысяча чертей!")]
    [InlineData("пошел на хуй, пошёл на хуй", "ступай с миром, ступай с миром")]
    [InlineData(null, null)]
    public void DisguisedWordsAndWordEndingsAreReplaced(string? text, string? censored) =>
        Assert.Equal(censored, new Censor(CensoredWords.Get()).CensorText(text));
}
