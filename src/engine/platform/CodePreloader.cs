using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varnel.Engine.Platform;

/// <summary>Code is compiled when it first runs, which would hold up each screen's first frame; so a host has it compiled ahead.</summary>
public static class CodePreloader
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private const string BuilderField = "<>t__builder";
    private const string AwaiterFieldPrefix = "<>u__";

    /// <summary>
    /// Runs none of it, static initialisers included, and so may be called on any thread. Generic code is compiled in the form
    /// that serves every class, and the framework's code that drives each async method is compiled for that method.
    /// </summary>
    public static void CompileAll(params Assembly[] assemblies)
    {
        foreach (var type in assemblies.SelectMany(assembly => assembly.GetTypes()))
        {
            if (Shared(type) is { } compiled)
            {
                MethodsOf(compiled).ForEach(Prepare);
                if (typeof(IAsyncStateMachine).IsAssignableFrom(compiled))
                {
                    PrepareAsyncMachinery(compiled);
                }
            }
        }
    }

    /// <summary>The type itself, or a generic one made over objects, which shares its code with every class; null if it cannot be.</summary>
    private static Type? Shared(Type type)
    {
        if (!type.IsGenericTypeDefinition)
        {
            return type;
        }

        try
        {
            return type.MakeGenericType([.. type.GetGenericArguments().Select(_ => typeof(object))]);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static List<MethodBase> MethodsOf(Type type) =>
    [
        .. type.GetMethods(Declared).Select(SharedMethod).OfType<MethodBase>().Concat(type.GetConstructors(Declared))
            .Where(method => !method.ContainsGenericParameters && method.GetMethodBody() is not null),
    ];

    private static MethodInfo? SharedMethod(MethodInfo method) =>
        method.IsGenericMethodDefinition ? Instantiate(method, [.. method.GetGenericArguments().Select(_ => typeof(object))]) : method;

    /// <summary>
    /// An async method's state machine is a structure, so the builder's generic methods and the box that carries it to the next
    /// step are each compiled for it alone.
    /// </summary>
    private static void PrepareAsyncMachinery(Type machine)
    {
        if (machine.GetField(BuilderField, Declared)?.FieldType is not { } builder)
        {
            return;
        }

        Type[] awaiters =
        [
            .. machine.GetFields(Declared)
                .Where(field => field.Name.StartsWith(AwaiterFieldPrefix, StringComparison.Ordinal))
                .Select(field => field.FieldType)
                .Distinct(),
        ];
        foreach (var helper in HelpersOf(builder))
        {
            foreach (var method in helper.GetMethods(Declared).Where(method => method.IsGenericMethodDefinition))
            {
                IEnumerable<Type[]> arguments = method.GetGenericArguments().Length switch
                {
                    1 => [[machine]],
                    2 => awaiters.Select(awaiter => new[] { awaiter, machine }),
                    _ => [],
                };
                arguments.Select(types => Instantiate(method, types)).OfType<MethodInfo>().ToList().ForEach(Prepare);
            }

            foreach (var nested in helper.GetNestedTypes(Declared).Where(nested => nested.IsGenericTypeDefinition))
            {
                if (MakeType(nested, [.. helper.GenericTypeArguments, machine]) is { } box)
                {
                    MethodsOf(box).ForEach(Prepare);
                }
            }
        }
    }

    /// <summary>The builder, and the framework's types to which it hands the work.</summary>
    private static IEnumerable<Type> HelpersOf(Type builder)
    {
        yield return builder;
        var framework = typeof(AsyncTaskMethodBuilder).Assembly;
        if (framework.GetType("System.Runtime.CompilerServices.AsyncMethodBuilderCore") is { } core)
        {
            yield return core;
        }

        if (builder == typeof(AsyncTaskMethodBuilder) || builder == typeof(AsyncVoidMethodBuilder))
        {
            if (framework.GetType("System.Threading.Tasks.VoidTaskResult") is { } nothing)
            {
                yield return typeof(AsyncTaskMethodBuilder<>).MakeGenericType(nothing);
            }
        }
        else if (builder.IsGenericType && builder.GetGenericTypeDefinition() == typeof(AsyncValueTaskMethodBuilder<>))
        {
            yield return typeof(AsyncTaskMethodBuilder<>).MakeGenericType(builder.GenericTypeArguments);
        }
    }

    private static MethodInfo? Instantiate(MethodInfo method, Type[] types)
    {
        try
        {
            return method.MakeGenericMethod(types);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static Type? MakeType(Type definition, Type[] types)
    {
        try
        {
            return definition.GetGenericArguments().Length == types.Length ? definition.MakeGenericType(types) : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static void Prepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, method.DeclaringType?.GetGenericArguments()
                .Concat(method.IsGenericMethod ? method.GetGenericArguments() : [])
                .Select(type => type.TypeHandle).ToArray());
        }
        catch (ArgumentException)
        {
            // A method that cannot be compiled ahead is compiled when it first runs, as it would have been.
        }
    }
}
