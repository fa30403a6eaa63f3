using System.Reflection;
using System.Runtime.CompilerServices;
using System.Xml.Linq;

namespace Varnel.Testing;

/// <summary>
/// What a graphic or a world renderer draws by reports its change through its stamp, which is all that the engine's caches key
/// on. Every public setter of a kind is swept, so that a property added later is held to it without being named in a test.
/// </summary>
public static class DrawnKinds
{
    private const string Figure = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-100 -200 200 200">
          <g data-part="body" data-pivot="0 0"><rect x="-40" y="-100" width="80" height="100" fill="#f00"/></g>
        </svg>
        """;

    /// <summary>Every kind of graphic and world renderer in an assembly that can be made: of the engine's, those that a game can make.</summary>
    public static IEnumerable<Type> In(Assembly assembly) =>
        (assembly == typeof(Graphic).Assembly ? assembly.GetExportedTypes() : assembly.GetTypes())
            .Where(type => !type.IsAbstract && !type.ContainsGenericParameters
                && (type.IsSubclassOf(typeof(Graphic)) || type.IsSubclassOf(typeof(WorldRenderer))))
            .OrderBy(type => type.FullName, StringComparer.Ordinal);

    /// <summary>
    /// The public setters of a kind that leave the picture's count or its stamp as they were, or that no value tried changes, each
    /// with what is wrong; empty when every one stamps its change. Runs within a sandbox.
    /// </summary>
    public static List<string> Unstamped(Type kind)
    {
        Content.Root = Folders.Data;
        Directory.CreateDirectory(Path.GetDirectoryName(Art.PathOf("figure"))!);
        File.WriteAllText(Art.PathOf("figure"), Figure);
        var wrong = new List<string>();
        foreach (var property in Setters(kind))
        {
            var drawn = Make(kind);
            if (!Changes.Set(drawn, property))
            {
                wrong.Add($"{kind.Name}.{property.Name}: no other value to set it to");
                continue;
            }

            // Where it sorts is no part of its look: a run that it moves within is drawn again as in another order.
            if (!Changes.Reported || (!Changes.Stamped && property.DeclaringType != typeof(SortedComponent)))
            {
                wrong.Add($"{kind.Name}.{property.Name}: set without a change of {(Changes.Reported ? "the stamp" : "the picture's count")}");
            }
        }

        return wrong;
    }

    /// <summary>
    /// The public properties of a kind that a game may set after making it, short of those of every component, which say
    /// nothing of what is drawn.
    /// </summary>
    public static IEnumerable<PropertyInfo> Setters(Type kind) =>
        kind.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.SetMethod is { IsPublic: true } setter && !IsInitOnly(setter) && property.DeclaringType != typeof(Component)
                && property.DeclaringType!.IsSubclassOf(typeof(Component)))
            .OrderBy(property => property.Name, StringComparer.Ordinal);

    private static bool IsInitOnly(MethodInfo setter) =>
        setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));

    private static object Make(Type kind)
    {
        var maker = kind.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .OrderBy(maker => maker.GetParameters().Length).First();
        var arguments = maker.GetParameters().Select(parameter => parameter.ParameterType == typeof(RigArt) ? RigArt.Get("figure")
            : parameter.ParameterType == typeof(TextStyle) ? TextStyle.Default
            : parameter.HasDefaultValue ? parameter.DefaultValue
            : throw new InvalidOperationException($"No {parameter.ParameterType.Name} to make a {kind.Name} with.")).ToArray();
        var drawn = (Component)maker.Invoke(arguments);
        new SceneObject(kind.Name).With(drawn);
        return drawn;
    }

    /// <summary>Sets a property to another value than it has, and tells whether that stamped what it was set on.</summary>
    public static class Changes
    {
        private static readonly XElement Square =
            XElement.Parse("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 -100 100 100"><path d="M0,0H100V-100H0Z" fill="#fff"/></svg>""");

        /// <summary>Whether the last <see cref="Set"/> moved the picture's count of changes on.</summary>
        public static bool Reported { get; private set; }

        /// <summary>Whether the last <see cref="Set"/> stamped what it set.</summary>
        public static bool Stamped { get; private set; }

        /// <summary>False when none of the values tried for its type reads back otherwise than it was.</summary>
        public static bool Set(object drawn, PropertyInfo property)
        {
            var before = property.GetValue(drawn);
            foreach (var value in OthersThan(property.PropertyType, before))
            {
                var (stamp, version) = (StampOf(drawn), PictureChanges.Version);
                property.SetValue(drawn, value);
                if (!Equals(property.GetValue(drawn), before))
                {
                    (Reported, Stamped) = (PictureChanges.Version != version, StampOf(drawn) != stamp);
                    return true;
                }
            }

            return false;
        }

        private static long StampOf(object drawn) => drawn switch
        {
            Graphic graphic => graphic.Stamp,
            WorldRenderer renderer => renderer.Stamp,
            _ => throw new ArgumentException($"A {drawn.GetType().Name} has no stamp.", nameof(drawn)),
        };

        private static IEnumerable<object?> OthersThan(Type type, object? value)
        {
            type = Nullable.GetUnderlyingType(type) ?? type;
            return value switch
            {
                bool on => [!on],
                float number => [number + 0.25f, number - 0.25f, 0.5f],
                int number => [number + 1],
                string text => [text + "слово"],
                Color color => [new Color(1 - color.R, 1 - color.G, 0.3f, color.A * 0.5f)],
                Vector2 vector => [vector + Vector2.One],
                TextStyle style => [style with { Size = style.Size + 3 }],
                _ when type.IsEnum => Enum.GetValues(type).Cast<object?>(),
                _ when type == typeof(Sprite) => [Sprite.FromSvg("square", Square)],
                _ when type == typeof(Color) => [Color.Grey],
                _ when type == typeof(IReadOnlyList<Vector2>) => [new[] { Vector2.Zero, new Vector2(1, 0.5f) }],
                _ => [],
            };
        }
    }
}
