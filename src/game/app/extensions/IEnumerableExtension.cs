/*
 * Adds looping, random picks and containment checks to sequences. The short GetRandomElement
 * counts the source and hands the full range to the longer one, which draws an index and walks to
 * it. A lazy source is therefore enumerated several times, and must give the same elements each
 * time.
 */
namespace Ostrand.Core.Extensions;

public static class IEnumerableExtension
{
    public static void ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        foreach (var element in source)
        {
            action(element);
        }
    }

    public static T GetRandomElement<T>(this IEnumerable<T> source) => source.GetRandomElement(0, source.Count());

    /// <summary>A random element from <paramref name="minIndex"/> up to, not including, <paramref name="maxIndex"/>.</summary>
    public static T GetRandomElement<T>(this IEnumerable<T> source, int minIndex, int maxIndex)
    {
        if (!source.Any())
        {
            Log.Error("Couldn't get random element. Source IEnumerable is empty.");
            throw new IndexOutOfRangeException();
        }

        var chosen = Chance.Range(minIndex, maxIndex);
        foreach (var (index, element) in source.Index())
        {
            if (index == chosen)
            {
                return element;
            }
        }

        // Reached when the drawn index lies outside the source, as when 5 is drawn for three
        // elements.
        Log.Error("Couldn't get random element. Reason = unknown.");
        throw new KeyNotFoundException();
    }

    /// <summary>
    /// An empty target gives true here but false in ContainsAnyItems. Repeats are not counted: a
    /// source with one 7 contains all of 7, 7.
    /// </summary>
    public static bool ContainsAllItems<T>(this IEnumerable<T> source, IEnumerable<T> target) => target.All(source.Contains);

    public static bool ContainsAnyItems<T>(this IEnumerable<T> source, IEnumerable<T> target) => target.Any(source.Contains);
}
