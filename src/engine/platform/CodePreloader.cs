using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varnel.Engine.Platform;

/// <summary>Code is compiled when it first runs, which would hold up each screen's first frame; so a host has it compiled ahead.</summary>
public static class CodePreloader
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Runs none of it, static initialisers included, and so may be called on any thread. Generic code is left for later.</summary>
    public static void CompileAll(params Assembly[] assemblies)
    {
        var methods = assemblies
            .SelectMany(assembly => assembly.GetTypes())
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .Where(method => !method.ContainsGenericParameters && method.GetMethodBody() is not null);
        foreach (var method in methods)
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }
}
