/*
 * Gathers mostly independent helpers for collections, item kinds, colours and enumeration texts.
 * GetArrayOfShuffledIndexes builds on GetShuffledList, which copies its source before shuffling,
 * so the caller's collection keeps its order.
 */
using System.ComponentModel;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Varnel.Shop;

namespace Varnel.Extensions;

public static class ListExtension
{
    /// <summary>
    /// Both the one root that GetCaseByQty inflects and its form for one. The last two digits are
    /// tested before the last one, so 21 gives this word, while 11 and 111 give "ходов".
    /// </summary>
    private const string TurnWord = "ход";

    /// <summary>
    /// Null counts as empty, and the attribute lets the compiler treat the list as not null after a
    /// false answer.
    /// </summary>
    public static bool IsEmpty<T>([NotNullWhen(false)] this IReadOnlyCollection<T>? list) => list is null || list.Count == 0;

    public static List<T> GetShuffledList<T>(this IEnumerable<T> list)
    {
        List<T> shuffled = [.. list];
        shuffled.Shuffle();
        return shuffled;
    }

    /// <summary>
    /// Three elements may give 2, 0, 1: each index from 0 to Count - 1 comes once, and an empty
    /// collection gives an empty array.
    /// </summary>
    public static int[] GetArrayOfShuffledIndexes<T>(this IReadOnlyCollection<T> list) =>
        [.. Enumerable.Range(0, list.Count).GetShuffledList()];

    public static bool IsMousePositionOverUI() => Varnel.Engine.Input.Pointer.IsOverControl;

    /// <summary>
    /// The names do not always agree: BottleEnergy becomes WarEnergy, and Crystals becomes Crystal.
    /// An item without an arm becomes Gold, so a new kind needs its own arm to be told apart.
    /// </summary>
    public static ItemTypes ConvertToItemTypes(this ItemEnum item) => item switch
    {
        ItemEnum.Book => ItemTypes.Book,
        ItemEnum.MoonDust => ItemTypes.MoonDust,
        ItemEnum.Sphere => ItemTypes.Sphere,
        ItemEnum.SummoningRune => ItemTypes.SummoningRune,
        ItemEnum.SummoningScroll => ItemTypes.SummoningScroll,
        ItemEnum.BottleEnergy => ItemTypes.WarEnergy,
        ItemEnum.Fragments => ItemTypes.Fragments,
        ItemEnum.Crystals => ItemTypes.Crystal,
        _ => ItemTypes.Gold,
    };

    /// <summary>Moves a value to another key, replacing whatever that key held.</summary>
    public static void RenameKey<TKey, TValue>(this IDictionary<TKey, TValue> dic, TKey fromKey, TKey toKey)
    {
        // Read first, so that a missing fromKey throws before anything has changed.
        var value = dic[fromKey];
        // Removing before writing keeps the entry when both keys are equal; the other order would
        // delete it.
        dic.Remove(fromKey);
        dic[toKey] = value;
    }

    /// <summary>The form of the Russian word for turns that goes with a count. Any other word comes back unchanged.</summary>
    public static string GetCaseByQty(this byte qty, string root) => (root, qty % 100, qty % 10) switch
    {
        (not TurnWord, _, _) => root,
        (_, >= 11 and <= 19, _) => "ходов",
        (_, _, 1) => TurnWord,
        (_, _, >= 2 and <= 4) => "хода",
        _ => "ходов",
    };

    /// <summary>RRGGBB, without a "#".</summary>
    public static string GetHex(this Color color) => color.ToHexRgb();

    /// <summary>The text of the member's <see cref="DescriptionAttribute"/>.</summary>
    public static string GetDescription(this Enum enumValue) =>
        enumValue.GetType().GetField(enumValue.ToString())?.GetCustomAttribute<DescriptionAttribute>()?.Description
        ?? throw new ArgumentException("Item not found.", nameof(enumValue));
}
