using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Varnel.Server;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// Every route that the game declares, wherever it is held: each piece of the game's code that makes a route is found in its
/// compiled form and run, so that the route joins <see cref="Route.Declared"/>. A route made where no test can run it fails here.
/// </summary>
internal static class DeclaredRoutes
{
    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private static readonly Lazy<IReadOnlyList<Route>> Found = new(Find);

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    public static IReadOnlyList<Route> All => Found.Value;

    public static Route Named(string name) => All.First(route => route.Name == name);

    /// <summary>Every string that the game's compiled code spells out, as a path posted through the general-purpose request is.</summary>
    public static IEnumerable<string> Literals() =>
        from type in typeof(Route).Assembly.GetTypes()
        from code in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything))
        from token in Operands(code, OperandType.InlineString)
        select code.Module.ResolveString(token);

    private static IReadOnlyList<Route> Find()
    {
        // The constructor, and whatever of the route's own that calls it.
        var constructors = typeof(Route).GetConstructors(BindingFlags.NonPublic | BindingFlags.Instance).Cast<MethodBase>().ToHashSet();
        var makers = typeof(Route).GetMethods(Everything).Where(method => Makes(method, constructors)).Concat(constructors).ToHashSet();
        var unreachable = new List<string>();
        foreach (var type in typeof(Route).Assembly.GetTypes().Where(type => type != typeof(Route)))
        {
            foreach (var code in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
            {
                if (!Makes(code, makers))
                {
                    continue;
                }

                switch (code)
                {
                    case ConstructorInfo { IsStatic: true } when !type.ContainsGenericParameters:
                        RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                        break;
                    case MethodInfo { IsStatic: true, ContainsGenericParameters: false } method
                        when method.GetParameters().Length == 0 && !type.ContainsGenericParameters:
                        method.Invoke(null, null);
                        break;
                    default:
                        unreachable.Add($"{type.FullName}.{code.Name}");
                        break;
                }
            }
        }

        Assert.True(
            unreachable.Count == 0,
            "Routes are made where no test can run them, and so check them: declare each in a static field or property of its own, not in "
            + string.Join(", ", unreachable));
        return [.. Route.Declared.OrderBy(route => route.Name, StringComparer.Ordinal)];
    }

    // Whether the compiled method calls one of the makers of a route.
    private static bool Makes(MethodBase code, HashSet<MethodBase> makers) =>
        Operands(code, OperandType.InlineMethod).Any(token => Resolve(code, token) is { } called && makers.Contains(called));

    // The tokens of the method's instructions that take an operand of the type.
    private static IEnumerable<int> Operands(MethodBase code, OperandType wanted)
    {
        var il = code.GetMethodBody()?.GetILAsByteArray() ?? [];
        for (var at = 0; at < il.Length;)
        {
            var value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var operand = OpCodesByValue[value].OperandType;
            if (operand == wanted)
            {
                yield return BitConverter.ToInt32(il, at);
            }

            at += operand switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
                _ => 4,
            };
        }
    }

    private static MethodBase? Resolve(MethodBase code, int token)
    {
        try
        {
            return code.Module.ResolveMethod(
                token, code.DeclaringType?.GetGenericArguments(), code.IsGenericMethod ? code.GetGenericArguments() : null);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
