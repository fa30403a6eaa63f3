using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Varnel.Testing;

/// <summary>
/// The engine and the game keep static state. A sandbox runs a test against a fresh copy of both, on a thread of its own.
/// </summary>
public static class Sandbox
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// What the body captures goes with it: framework and server objects are shared, while objects of the game's and the tests'
    /// own types are copied field by field. So an assignment to a captured variable is not seen outside.
    /// </summary>
    public static void Run(Action body)
    {
        var action = (Action)new FreshCopy().Carry(body)!;
        ExceptionDispatchInfo? failure = null;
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
        failure?.Throw();
    }

    private sealed class FreshCopy() : AssemblyLoadContext(isCollectible: false)
    {
        private readonly Dictionary<object, object> _twins = new(ReferenceEqualityComparer.Instance);

        public object? Carry(object? value) => value switch
        {
            Delegate callback when IsCopied(callback.Method.Module.Assembly.GetName()) =>
                Twin(callback.Method).CreateDelegate(Twin(callback.GetType()), Carry(callback.Target)),
            _ when value is null || !IsCopied(value.GetType().Assembly.GetName()) => value,
            Enum number => Enum.ToObject(Twin(number.GetType()), Convert.ToInt64(number, CultureInfo.InvariantCulture)),
            _ => _twins.GetValueOrDefault(value) ?? CopyFields(value),
        };

        protected override Assembly? Load(AssemblyName name) =>
            IsCopied(name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;

        // The stream library holds the engine's frame and time providers statically; the server holds no state of its own.
        private static bool IsCopied(AssemblyName name) =>
            name.Name is "R3" || (name.Name is not "Varnel.LocalServer" && name.Name!.StartsWith("Varnel.", StringComparison.Ordinal));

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
                    Twin(type).GetField(field.Name, Members)!.SetValue(twin, Carry(field.GetValue(value)));
                }
            }

            return twin;
        }
    }
}
