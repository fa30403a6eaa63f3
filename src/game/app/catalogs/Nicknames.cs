/*
 * Suggests a name made of one compulsory word and one optional word, both drawn at random from the
 * loaded lists. The pattern drawn decides which optional list is used and whether its word goes
 * before or after.
 */
namespace Varnel.App.Catalogs;

/// <summary>The words from which a name is suggested at registration.</summary>
public sealed class Nicknames : SingletonConfigAsset<Nicknames>
{
    private const int PatternCount = 3;

    public required IReadOnlyList<string> OptionalFirstPartOfNick { get; init; }

    public required IReadOnlyList<string> CompulsoryPartOfNick { get; init; }

    public required IReadOnlyList<string> OptionalSecondPartOfNick1 { get; init; }

    public required IReadOnlyList<string> OptionalSecondPartOfNick2 { get; init; }

    public string GetRandomNickname()
    {
        // Gives 0, 1 or 2, and 0 takes the default arm below. A further pattern needs both a
        // larger PatternCount and an arm of its own.
        var pattern = Chance.Range(0, PatternCount);
        var word = CompulsoryPartOfNick.GetRandomElement();
        return pattern switch
        {
            1 => $"{word} {OptionalSecondPartOfNick1.GetRandomElement()}",
            2 => $"{word} {OptionalSecondPartOfNick2.GetRandomElement()}",
            _ => $"{OptionalFirstPartOfNick.GetRandomElement()} {word}",
        };
    }
}
