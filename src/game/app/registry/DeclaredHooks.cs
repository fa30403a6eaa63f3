using System.Reflection;

namespace Varnel.App.Registry;

/// <summary>For base classes that own the engine's hooks, and warn when a deriving class takes one over.</summary>
public static class DeclaredHooks
{
    private const BindingFlags OwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly string[] LifeHooks = ["OnCreated", "OnStart", "OnEnabled", "OnDisabled", "OnDestroyed"];
    private static readonly string[] FrameHooks = ["OnFrame", "OnLateFrame", "OnFixedStep"];

    /// <summary>The names of the hooks that the class itself declares, leaving out those called every frame.</summary>
    public static IEnumerable<string> OfLife(Type type) => Declared(type).Where(LifeHooks.Contains);

    public static IEnumerable<string> All(Type type) => Declared(type).Where(name => LifeHooks.Contains(name) || FrameHooks.Contains(name));

    private static IEnumerable<string> Declared(Type type) => type.GetMethods(OwnMethods).Select(method => method.Name);
}
