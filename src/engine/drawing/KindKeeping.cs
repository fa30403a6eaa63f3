using System.Collections.Concurrent;
using System.Reflection;

namespace Varnel.Engine.Drawing;

/// <summary>
/// Holds a kind to the keeping that it declares itself. A subclass may draw by properties of its own that its base knows
/// nothing of, so it inherits no keeping: until it declares one again, it is drawn in every frame and never kept.
/// </summary>
internal static class KindKeeping
{
    private static readonly ConcurrentDictionary<Type, bool> Declares = new();

    /// <summary>What a graphic or a world renderer declares, if its own kind declares it; otherwise <see cref="Keeping.Never"/>.</summary>
    public static Keeping Of(object drawn, Keeping declared) =>
        declared == Keeping.Never || Declares.GetOrAdd(drawn.GetType(), DeclaresItself) ? declared : Keeping.Never;

    private static bool DeclaresItself(Type kind) =>
        kind.GetProperty(nameof(Graphic.DeclaredKeeping), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is not null;
}
