/*
 * Searches the live objects of the process breadth first, from static fields of assemblies that
 * are not collectible, for the first thing that belongs to a copy still loaded. Holder fills the
 * queue with what those fields hold, then takes one Link at a time, asks IsOf whether its value is
 * the copy's, and queues what Fields reads from it. Every Link knows its parent, so Describe can
 * walk back from the find to the static field. Nothing is kept between calls.
 */
using System.Reflection;
using System.Runtime.Loader;

namespace Varnel.Testing;

public static partial class Sandbox
{
    /// <summary>
    /// Counts objects seen, those still queued included, so it bounds the memory of the search as
    /// well as its time.
    /// </summary>
    private const int MostObjectsSearched = 3_000_000;

    /// <summary>
    /// A chain of fields from a static field outside the copy to something of the copy, when the copy is still held: the first place
    /// to cut. Roots that are no field, such as a handle or a thread's stack, are not found.
    /// </summary>
    public static string Holder(WeakReference copy)
    {
        if (copy.Target is not AssemblyLoadContext held)
        {
            return "";
        }

        // Compared by reference, so that cycles end and no object's own Equals runs.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<Link>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().Where(assembly => !assembly.IsCollectible && !assembly.IsDynamic))
        {
            foreach (var type in TypesOf(assembly).Where(type => !type.ContainsGenericParameters))
            {
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.IsLiteral && ReadStatic(field) is { } value && seen.Add(value))
                    {
                        queue.Enqueue(new Link(value, null, $"{type.FullName}.{field.Name}"));
                    }
                }
            }
        }

        // First in, first out: a find is reached by as few steps as any other chain from the
        // fields read.
        while (queue.TryDequeue(out var link) && seen.Count < MostObjectsSearched)
        {
            if (IsOf(held, link.Value))
            {
                return Describe(link);
            }

            foreach (var (name, value) in Fields(link.Value))
            {
                if (value is not null && seen.Add(value))
                {
                    queue.Enqueue(new Link(value, link, name));
                }
            }
        }

        return "No static field leads to it: a handle, a timer's callback or a thread still holds it.";
    }

    /// <summary>
    /// Where some types fail to load, the exception's array holds null in their places; OfType
    /// drops those and keeps the rest.
    /// </summary>
    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }

    /// <summary>
    /// Reading a static field can run its type's initializer, which may throw; such a field counts
    /// as empty.
    /// </summary>
    private static object? ReadStatic(FieldInfo field)
    {
        try
        {
            return field.GetValue(null);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// Type stands before MemberInfo because it derives from it, and needs the look into elements
    /// and arguments.
    /// </summary>
    private static bool IsOf(AssemblyLoadContext copy, object value) => value switch
    {
        Type type => IsOf(copy, type),
        Assembly assembly => AssemblyLoadContext.GetLoadContext(assembly) == copy,
        MemberInfo member => AssemblyLoadContext.GetLoadContext(member.Module.Assembly) == copy,
        _ => IsOf(copy, value.GetType()),
    };

    /// <summary>
    /// An array or generic type of the framework belongs to the copy through its parts:
    /// List&lt;Foo&gt;[] leads to List&lt;Foo&gt;, then to its argument Foo.
    /// </summary>
    private static bool IsOf(AssemblyLoadContext copy, Type type) =>
        type.IsCollectible && (type.HasElementType
            ? IsOf(copy, type.GetElementType()!)
            : AssemblyLoadContext.GetLoadContext(type.Assembly) == copy
                || (type.IsConstructedGenericType && type.GenericTypeArguments.Any(argument => IsOf(copy, argument))));

    private static IEnumerable<(string Name, object? Value)> Fields(object value)
    {
        if (value is Array array)
        {
            if (array.GetType().GetElementType() is { IsPointer: false } element && (!element.IsPrimitive))
            {
                var i = 0;
                foreach (var item in array)
                {
                    yield return ($"[{i++}]", item);
                }
            }

            yield break;
        }

        // The field walk below finds a delegate's target, but its method need not be in a field as
        // an object.
        if (value is Delegate callback)
        {
            yield return ("method", callback.Method);
        }

        // Members asks for declared fields only, so private fields of base types are reached by
        // climbing.
        for (var type = value.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Members))
            {
                if (!field.FieldType.IsPrimitive && !field.FieldType.IsPointer && !field.FieldType.IsByRefLike)
                {
                    // Read before the yield, which C# does not allow inside a try that has a
                    // catch.
                    object? read;
                    try
                    {
                        read = field.GetValue(value);
                    }
                    catch (Exception)
                    {
                        continue;
                    }

                    yield return (field.Name, read);
                }
            }
        }
    }

    /// <summary>
    /// Gathers edges from the find up to the root, then reverses them: "N.A.Cache", "_items
    /// (Object[])", "[2] (Foo)".
    /// </summary>
    private static string Describe(Link link)
    {
        var chain = new List<string>();
        for (var at = link; at is not null; at = at.Parent)
        {
            chain.Add(at.Parent is null ? at.Edge : $"{at.Edge} ({at.Value.GetType().Name})");
        }

        chain.Reverse();
        return "Held by " + string.Join("\n  → ", chain) + $"\n  → {Name(link.Value)} of the copy";
    }

    private static string Name(object value) => value switch
    {
        Type type => $"the type {type.Name}",
        MemberInfo member => $"{member.DeclaringType?.Name}.{member.Name}",
        _ => $"a {value.GetType().Name}",
    };

    private sealed record Link(object Value, Link? Parent, string Edge);
}
