/*
 * Splits a dotted text into a category, a name and further arguments, and keeps the whole text
 * beside them. TryParse builds an identifier from text, and the short constructor builds the text
 * from two parts. Two identifiers are compared by category and name, while a comparison with a
 * string uses the whole FullID. The nested comparer does the same job for objects that carry their
 * identifier as plain text.
 */
using System.Diagnostics.CodeAnalysis;

namespace InfoProviding;

/// <summary>An identifier of dotted parts, "category.name.more". Only category and name count for equality, in any letter case.</summary>
public readonly struct ID(string category, string name, string? fullID, string[]? args) : IEquatable<ID>, IEquatable<string>
{
    public const string SEPARATOR = ".";

    private readonly string[]? _args = args;

    public ID(string category, string name)
        : this(category, name, Combine(category, name), null)
    {
    }

    public static StringComparer DefaultComparer => StringComparer.InvariantCultureIgnoreCase;

    public static DefaultIDComparer DefaultComparer_IHasID { get; } = new();

    public string Category { get; } = category ?? throw new ArgumentNullException(nameof(category));

    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    public string? FullID { get; } = fullID;

    public static bool operator ==(ID left, ID right) => left.Equals(right);

    public static bool operator !=(ID left, ID right) => !left.Equals(right);

    /// <summary>
    /// A null part is written as an empty one, so null and "x" give ".x".
    /// </summary>
    public static string Combine(string? category, string? name) => category + SEPARATOR + name;

    public static string Combine(string? category, string? subc1, string? subc2, string? name) =>
        string.Join(SEPARATOR, category, subc1, subc2, name);

    public static bool TryParse(string? typeID, out ID result)
    {
        // "hero.knight.5.gold" gives category "hero", name "knight" and the arguments "5" and
        // "gold". Empty parts are dropped first, so "hero..knight" parses too, with FullID left as
        // typed. Null or a single part does not match.
        if (typeID?.Split(SEPARATOR, StringSplitOptions.RemoveEmptyEntries) is [var category, var name, .. var rest])
        {
            result = new ID(category, name, typeID, rest.Length > 0 ? rest : null);
            return true;
        }

        // The default value skips the constructor's null checks, so its Category, Name and FullID
        // are null.
        result = default;
        return false;
    }

    public bool HasArgs([NotNullWhen(true)] out string[]? args)
    {
        args = _args;
        return args is { Length: > 0 };
    }

    public bool Equals(ID other) => DefaultComparer.Equals(Category, other.Category) && DefaultComparer.Equals(Name, other.Name);

    /// <summary>
    /// An identifier parsed from "a.b.c" equals the text "a.b.c" but not "a.b", although it equals
    /// the identifier a.b.
    /// </summary>
    public bool Equals(string? other) => DefaultComparer.Equals(FullID, other);

    public override bool Equals(object? obj) => obj switch
    {
        ID id => Equals(id),
        string text => Equals(text),
        _ => false,
    };

    /// <summary>
    /// Hashes just what Equals(ID) compares, with the same comparer; adding FullID or the arguments
    /// would give equal identifiers different hashes.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Hash(Category), Hash(Name));

    public override string? ToString() => FullID;

    // The parts of a default identifier are null.
    private static int Hash(string? part) => part is null ? 0 : DefaultComparer.GetHashCode(part);

    public sealed class DefaultIDComparer : IEqualityComparer<IHasStringID>
    {
        /// <summary>
        /// With a null on either side, the two are equal only if both are null. Otherwise the ID
        /// texts are compared whole, including parts after the name.
        /// </summary>
        public bool Equals(IHasStringID? x, IHasStringID? y) => x is null || y is null ? x == y : DefaultComparer.Equals(x.ID, y.ID);

        public int GetHashCode(IHasStringID? obj) => Hash(obj?.ID);
    }
}
