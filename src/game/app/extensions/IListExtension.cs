/*
 * Shuffles a list in place by settling one position at a time from the end, using Swap.
 */
namespace Ostrand.Core.Extensions;

public static class IListExtension
{
    /// <summary>Shuffles in place.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var n = list.Count; n > 1; n--)
        {
            // The drawn index may be n - 1 itself, which leaves the element where it is; without
            // that case some orders could never come up.
            list.Swap(Chance.Range(0, n), n - 1);
        }
    }

    public static IList<T> Swap<T>(this IList<T> list, int indexA, int indexB)
    {
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
        return list;
    }
}
