using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Varnel.Testing;

/// <summary>The engine and the game keep static state. A sandbox runs a test against a fresh copy of both, on a thread of its own.</summary>
public static class Sandbox
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// The body may capture theory arguments: values of framework types are shared, and the game's enumerations are converted.
    /// Anything else of the game's must be made inside it.
    /// </summary>
    public static void Run(Action body)
    {
        var copy = new FreshCopy();
        var method = copy.Twin(body.Method.DeclaringType!).GetMethods(Members).Single(twin => twin.MetadataToken == body.Method.MetadataToken);
        var action = method.CreateDelegate<Action>(copy.Carry(body.Target));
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
        public Type Twin(Type type) => LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!;

        public object? Carry(object? value)
        {
            switch (value)
            {
                case Enum number when IsCopied(value.GetType().Assembly.GetName()):
                    return Enum.ToObject(Twin(value.GetType()), Convert.ToInt64(number, CultureInfo.InvariantCulture));
                case not null when IsCopied(value.GetType().Assembly.GetName()):
                    var twin = RuntimeHelpers.GetUninitializedObject(Twin(value.GetType()));
                    foreach (var field in value.GetType().GetFields(Members).Where(IsCapturedValue))
                    {
                        twin.GetType().GetField(field.Name, Members)!.SetValue(twin, Carry(field.GetValue(value)));
                    }

                    return twin;
                default:
                    return value;
            }
        }

        protected override Assembly? Load(AssemblyName name) =>
            IsCopied(name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;

        private static bool IsCapturedValue(FieldInfo field) => !field.IsStatic && !field.FieldType.IsAssignableTo(typeof(Delegate));

        // The stream library holds the engine's frame and time providers statically; the server holds no state of its own.
        private static bool IsCopied(AssemblyName name) =>
            name.Name is "R3" || (name.Name is not "Varnel.LocalServer" && name.Name!.StartsWith("Varnel.", StringComparison.Ordinal));
    }
}
