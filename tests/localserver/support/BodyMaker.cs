using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Varnel.LocalServer.Tests.Support;

/// <summary>
/// Well-formed bodies of the types that a route's handler or a hub method reads: each number one of the ids that exist in the world, each text one of
/// a few words, each list of one entry, each record with all of its members; one body for each id, each word and each value of a
/// bare enumeration. A handler that reads several types from one body is given one record with the members of all.
/// </summary>
internal sealed class BodyMaker(int[] ids, string[] words)
{
    private const int Depth = 5;

    /// <summary>Bodies that are each of all the types at once, as a handler reads one body as each of them.</summary>
    public IEnumerable<string> Of(IReadOnlyCollection<Type> types) => types.Count == 0 ? [] : Choices(types).Select(choice =>
    {
        JToken? body = null;
        foreach (var type in types)
        {
            var part = Make(type, choice.Id, choice.Word, choice.Value, Depth);
            body = body is JObject whole && part is JObject more ? Merged(whole, more) : body ?? part;
        }

        return body!.ToString(Formatting.None);
    }).Distinct();

    /// <summary>Lists of arguments, one of each type, as a hub method takes them.</summary>
    public IEnumerable<string[]> ArgumentsOf(IReadOnlyList<Type> parameters) => Choices(parameters)
        .Select(choice => parameters.Select(type => Make(type, choice.Id, choice.Word, choice.Value, Depth).ToString(Formatting.None)).ToArray())
        .DistinctBy(arguments => string.Join('\n', arguments));

    private IEnumerable<(int Id, string Word, int Value)> Choices(IEnumerable<Type> types) =>
        ids.Select(id => (id, words[0], 0))
            .Concat(words.Skip(1).Select(word => (ids[0], word, 0)))
            .Concat(types.Select(Bare).Where(type => type.IsEnum).SelectMany(type => Enumerable.Range(1, Enum.GetValues(type).Length - 1))
                .Select(value => (ids[0], words[0], value)))
            .Distinct();

    private static JObject Merged(JObject whole, JObject more)
    {
        var merged = (JObject)whole.DeepClone();
        merged.Merge(more);
        return merged;
    }

    private static Type Bare(Type type) => Nullable.GetUnderlyingType(type) ?? type;

    private static JToken Make(Type type, int id, string word, int value, int depth)
    {
        type = Bare(type);
        if (type.IsEnum)
        {
            var values = Enum.GetValuesAsUnderlyingType(type).Cast<object>().ToArray();
            return JToken.FromObject(values[value % values.Length]);
        }

        return Type.GetTypeCode(type) switch
        {
            TypeCode.String => word,
            TypeCode.Boolean => true,
            TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64 or TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 => id,
            TypeCode.Double or TypeCode.Single or TypeCode.Decimal => 1,
            TypeCode.DateTime => "2030-01-02T03:00:00Z",
            _ when type == typeof(Guid) => Guid.Empty.ToString(),
            _ when type == typeof(DateTimeOffset) => "2030-01-02T03:00:00+00:00",
            _ when depth == 0 => JValue.CreateNull(),
            _ when typeof(IDictionary).IsAssignableFrom(type) || IsGeneric(type, typeof(IDictionary<,>)) => new JObject(),
            _ when ElementOf(type) is { } element => new JArray(Make(element, id, word, value, depth - 1)),
            _ => Record(type, id, word, value, depth - 1),
        };
    }

    private static JObject Record(Type type, int id, string word, int value, int depth)
    {
        var members = type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(property => property.GetIndexParameters().Length == 0)
            .Select(property => (property.Name, property.PropertyType))
            .Concat(type.GetConstructors().SelectMany(constructor => constructor.GetParameters()).Select(parameter => (parameter.Name!, parameter.ParameterType)))
            .DistinctBy(member => member.Item1, StringComparer.OrdinalIgnoreCase);
        return new JObject(members.Select(member => new JProperty(member.Item1, Make(member.Item2, id, word, value, depth))));
    }

    private static Type? ElementOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type != typeof(string) && type.GetInterfaces().Append(type).FirstOrDefault(face => IsGeneric(face, typeof(IEnumerable<>))) is { } sequence
            ? sequence.GetGenericArguments()[0]
            : null;

    private static bool IsGeneric(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition
        || type.GetInterfaces().Any(face => face.IsGenericType && face.GetGenericTypeDefinition() == definition);
}
