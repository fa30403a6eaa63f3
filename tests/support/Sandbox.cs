using System.Collections.Concurrent;
using System.ComponentModel;
using System.Globalization;
using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Varnel.Testing;

/// <summary>
/// The engine and the game keep static state. A sandbox runs a test against a fresh copy of both, on a thread of its own. The copy
/// stays loaded until its process ends; the tests run in workers that end once they have grown (<see cref="Workers"/>), so that a
/// thousand tests need no more memory than the few workers that run at once.
/// </summary>
public static partial class Sandbox
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Whether each copy is let go when its test returns; set by <c>VARNEL_FREE_COPIES=1</c>. Without it every copy stays loaded
    /// until its process ends, which grows by tens of megabytes a journey until it is ended. Off by default because a process
    /// that lets its copies go still crashes now and then, one at a time as well as side by side: Skia's native memory is found
    /// corrupt (an image freed under the text picture that draws it, the allocator's lists broken as an image's pixels are freed),
    /// as are objects of the heap that live objects still point to. The program in tools/unloading dies the same way with none of
    /// the game in its copies: the fault is in letting collectible copies go, whatever the game's copies may add to it.
    /// </summary>
    public static bool FreesCopies { get; } = Environment.GetEnvironmentVariable("VARNEL_FREE_COPIES") == "1";

    /// <summary>
    /// What the body captures goes with it: framework and server objects are shared, while objects of the game's and the tests'
    /// own types are copied field by field. So an assignment to a captured variable is not seen outside.
    /// </summary>
    public static void Run(Action body) => Play(body, out _)?.Throw();

    /// <summary>
    /// Runs the body as <see cref="Run"/> does, and answers a weak reference to its copy, which nothing should hold any longer: a
    /// collection frees it.
    /// </summary>
    public static WeakReference RunAndLetGo(Action body)
    {
        Play(body, out var copy)?.Throw();
        return copy;
    }

    /// <summary>
    /// Whether the copy is gone once the garbage collector has run a few times: unloading takes a collection or two, as what the
    /// copy's finalizers let go is collected in turn.
    /// </summary>
    public static bool IsFreed(WeakReference copy)
    {
        for (var i = 0; copy.IsAlive && i < 20; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        return !copy.IsAlive;
    }

    // Its own frame, so that nothing of the copy stays on the caller's stack.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static ExceptionDispatchInfo? Play(Action body, out WeakReference copy)
    {
        var context = new FreshCopy();
        copy = new WeakReference(context);
        ExceptionDispatchInfo? failure = null;
        try
        {
            var action = (Action)context.Carry(body)!;
            var thread = new Thread(() =>
            {
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
                try
                {
                    action();
                }
                catch (Exception exception)
                {
                    failure = ExceptionDispatchInfo.Capture(exception);
                }
            });
            thread.Start();
            thread.Join();
        }
        finally
        {
            if (FreesCopies)
            {
                ForgetTypes(context);
                context.Unload();
            }
        }

        return failure;
    }

    /// <summary>
    /// Lets the framework's type descriptions, which the JSON library asks for converters, forget the copy's types. They keep what
    /// they learn of every type in tables of their own, and forget it in the way that they do when code is replaced while it runs:
    /// through their own handler, which takes their own locks. That leaves the concurrent tables of the types whose descriptions
    /// were begun, which any thread may change. A copy of that library would forget with the copy, but a second copy of a
    /// framework library brings the test host down; and walking and emptying their other tables from outside, while a play beside
    /// was filling them, threw at the end of a play (a table changed under its reading).
    /// </summary>
    private static void ForgetTypes(AssemblyLoadContext copy)
    {
        Type[] types = [.. copy.Assemblies.SelectMany(TypesOf)];
        foreach (var handler in typeof(TypeDescriptor).Assembly.GetCustomAttributes<MetadataUpdateHandlerAttribute>())
        {
            handler.HandlerType.GetMethod("ClearCache", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Type[])])
                ?.Invoke(null, [types]);
        }

        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        ForgetKeys(TypeDescriptor.GetProvider(typeof(object)), copy, seen);
        foreach (var field in typeof(TypeDescriptor).GetFields(BindingFlags.Static | BindingFlags.NonPublic))
        {
            ForgetKeys(field.GetValue(null), copy, seen);
        }
    }

    // Walks the fields of the library's own objects, the providers of descriptions, to their concurrent tables by type.
    private static void ForgetKeys(object? value, AssemblyLoadContext copy, HashSet<object> seen)
    {
        if (value is null || !seen.Add(value))
        {
            return;
        }

        if (value.GetType() is { IsConstructedGenericType: true } table && table.GetGenericTypeDefinition() == typeof(ConcurrentDictionary<,>))
        {
            if (table.GenericTypeArguments[0] == typeof(Type) && value is System.Collections.IDictionary byType)
            {
                foreach (var type in byType.Keys.Cast<Type>().Where(type => IsOf(copy, type)).ToList())
                {
                    byType.Remove(type);
                }
            }
        }
        else if (value is System.Collections.Hashtable nodes)
        {
            // Read only: a table of theirs is safe to read beside its one writer, which may change it under the reading.
            foreach (var node in ValuesOf(nodes))
            {
                ForgetKeys(node, copy, seen);
            }
        }
        else if (value.GetType().Assembly == typeof(TypeDescriptor).Assembly)
        {
            for (var type = value.GetType(); type is not null; type = type.BaseType)
            {
                foreach (var field in type.GetFields(Members).Where(field => !field.FieldType.IsValueType))
                {
                    ForgetKeys(field.GetValue(value), copy, seen);
                }
            }
        }
    }

    private static List<object?> ValuesOf(System.Collections.Hashtable table)
    {
        while (true)
        {
            try
            {
                return [.. table.Values.Cast<object?>()];
            }
            catch (InvalidOperationException)
            {
                // Changed while read: read again.
            }
        }
    }

    /// <summary>
    /// The copy. Whatever keeps state by type is copied too, so that its caches go with the copy: the engine, the game, the tests,
    /// the stream library, and the JSON library with the hub protocol that speaks it. The server, the framework and the test
    /// framework are shared.
    /// </summary>
    private sealed class FreshCopy() : AssemblyLoadContext("sandbox", isCollectible: FreesCopies)
    {
        private readonly Dictionary<object, object> _twins = new(ReferenceEqualityComparer.Instance);
        private string? _images;

        public object? Carry(object? value)
        {
            try
            {
                return CarryOne(value);
            }
            finally
            {
                _twins.Clear();
            }
        }

        protected override Assembly? Load(AssemblyName name) =>
            IsCopied(name) ? LoadFromAssemblyPath(ImageOf(name.Name!, ref _images))
            : FreesCopies && IsLoadedInside(name) ? LoadFromAssemblyPath(Default.LoadFromAssemblyName(name).Location)
            : null;

        // The stream library holds the engine's frame and time providers statically; the server holds no state of its own.
        private static bool IsCopied(AssemblyName name) =>
            name.Name is "R3" || (name.Name is not "Varnel.LocalServer" && name.Name!.StartsWith("Varnel.", StringComparison.Ordinal));

        // Libraries that keep what they learn of a type for good: the JSON library and the hub protocol that speaks it. Their
        // objects are not carried in, and the server keeps its own. The framework's own caches by type are emptied instead: a
        // framework library loaded twice brings the process down.
        private static bool IsLoadedInside(AssemblyName name) =>
            name.Name is "Newtonsoft.Json" or "Microsoft.AspNetCore.SignalR.Protocols.NewtonsoftJson";

        private object? CarryOne(object? value) => value switch
        {
            Delegate callback when IsCopied(callback.Method.Module.Assembly.GetName()) =>
                Twin(callback.Method).CreateDelegate(Twin(callback.GetType()), CarryOne(callback.Target)),
            _ when value is null || !IsCopied(value.GetType().Assembly.GetName()) => value,
            Enum number => Enum.ToObject(Twin(number.GetType()), Convert.ToInt64(number, CultureInfo.InvariantCulture)),
            _ => _twins.GetValueOrDefault(value) ?? CopyFields(value),
        };

        private Type Twin(Type type) =>
            type.IsConstructedGenericType
                ? Twin(type.GetGenericTypeDefinition()).MakeGenericType([.. type.GenericTypeArguments.Select(Twin)])
                : IsCopied(type.Assembly.GetName())
                    ? LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!
                    : type;

        private MethodInfo Twin(MethodInfo method) =>
            Twin(method.DeclaringType!).GetMethods(Members | BindingFlags.Static)
                .Single(twin => twin.MetadataToken == method.MetadataToken);

        private object CopyFields(object value)
        {
            var twin = _twins[value] = RuntimeHelpers.GetUninitializedObject(Twin(value.GetType()));
            for (var type = value.GetType(); type is not null; type = type.BaseType)
            {
                foreach (var field in type.GetFields(Members))
                {
                    Twin(type).GetField(field.Name, Members)!.SetValue(twin, CarryOne(field.GetValue(value)));
                }
            }

            return twin;
        }
    }
}
