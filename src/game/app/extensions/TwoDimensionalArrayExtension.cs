/*
 * Reads two-dimensional arrays through a single Int2, whose X indexes the first dimension and Y
 * the second; GetSize returns the lengths in that same order.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ostrand.Core.Extensions;

public static class TwoDimensionalArrayExtension
{
    public static T Get<T>(this T[,] source, Int2 coords) => source[coords.X, coords.Y];

    /// <summary>Whether the cell is filled. Coordinates outside the array are an error, not a "no".</summary>
    public static bool TryGet<T>(this T?[,] source, Int2 coords, [NotNullWhen(true)] out T? typeValue)
    {
        typeValue = source.Get(coords);
        return typeValue is not null;
    }

    public static Int2 GetSize<T>(this T[,] source) => new(source.GetLength(0), source.GetLength(1));

    public static T GetRandomElement<T>(this T[,] source)
    {
        // An array with a zero dimension, such as 0 by 5, has Length 0 and no cell to pick, so it
        // is refused before coordinates are drawn.
        if (source.Length == 0)
        {
            Log.Error("Couldn't get random element. Source array is empty.");
            throw new IndexOutOfRangeException();
        }

        return source.Get(source.GetSize().GetRandom());
    }
}
