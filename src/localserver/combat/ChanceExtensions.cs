/*
 * Shuffles into a new array, leaving the source as it was, and picks from a list that must not be
 * empty.
 */
namespace Varnel.LocalServer.Combat;

internal static class ChanceExtensions
{
    public static T[] Shuffled<T>(this IEnumerable<T> items, Random chance)
    {
        T[] shuffled = [.. items];
        chance.Shuffle(shuffled);
        return shuffled;
    }

    public static T Pick<T>(this Random chance, IReadOnlyList<T> items) => items[chance.Next(items.Count)];
}
