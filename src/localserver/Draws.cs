/*
 * Adds random drawing to Random; shuffling works on a copy, so the caller's collection keeps its
 * order.
 */
namespace Varnel.LocalServer;

internal static class Draws
{
    /// <summary>
    /// An empty list throws, because Next(0) returns 0 and there is no item 0.
    /// </summary>
    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    /// <summary>Up to <paramref name="count"/> different items, in random order.</summary>
    public static List<T> Sample<T>(this Random random, IEnumerable<T> items, int count) => [.. random.Shuffled(items).Take(count)];

    public static T[] Shuffled<T>(this Random random, IEnumerable<T> items)
    {
        var shuffled = items.ToArray();
        random.Shuffle(shuffled);
        return shuffled;
    }
}
