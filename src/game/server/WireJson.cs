using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Varnel.Server;

/// <summary>JSON as the game server speaks it: members under their declared names, enumerations as numbers, nulls written.</summary>
public static class WireJson
{
    public static JsonSerializerSettings Settings { get; } = new()
    {
        // A chat message that looks like a date is still a text.
        DateParseHandling = DateParseHandling.None,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    };

    // A null member reads as an absent one, so lists and texts that a record promises are never null.
    private static readonly JsonSerializerSettings ReadSettings = new(Settings) { NullValueHandling = NullValueHandling.Ignore };

    private static readonly JsonSerializer Reader = JsonSerializer.Create(ReadSettings);

    public static string Write(object? value, Formatting formatting = Formatting.None) =>
        JsonConvert.SerializeObject(value, formatting, Settings);

    /// <summary>An empty text and the literal null give the type's default.</summary>
    /// <remarks>Call it on the main thread: heroes, profiles and level-up tables touch the cached data as they are read.</remarks>
    public static T? Read<T>(string json) =>
        json.AsSpan().Trim() is "" or "null" ? default : JsonConvert.DeserializeObject<T>(json, ReadSettings);

    /// <summary>
    /// Reads what the server answered, as <see cref="Read{T}"/> does, but throws a <see cref="JsonSerializationException"/> for a
    /// hollow record: an object that carries none of its type's members, alone or as an item of a list.
    /// </summary>
    /// <remarks>
    /// The server writes every member, nulls too, so "{}" is no player, tower or offer with every value at its default: acting on it
    /// would show a blank page or a lost battle.
    /// </remarks>
    public static T? ReadAnswer<T>(string json)
    {
        if (json.AsSpan().Trim() is "" or "null")
        {
            return default;
        }

        var contract = Reader.ContractResolver.ResolveContract(typeof(T));
        if (!HoldsRecords(contract))
        {
            return JsonConvert.DeserializeObject<T>(json, ReadSettings);
        }

        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        var token = JToken.ReadFrom(reader);
        if (reader.Read())
        {
            throw new JsonReaderException($"Additional text follows the answer, at position {reader.LinePosition}.");
        }

        if (IsHollow(token, contract))
        {
            throw new JsonSerializationException($"The answer is a hollow {typeof(T).Name}: {token.ToString(Formatting.None)}");
        }

        return token.ToObject<T>(Reader);
    }

    public static T? Convert<T>(JToken token) => token.ToObject<T>(Reader);

    /// <summary>
    /// Converts what the server pushed, as <see cref="Convert{T}"/> does, but throws a <see cref="JsonSerializationException"/> for a
    /// hollow record anywhere in it: a pushed change or total with none of its members would overwrite a value with its default.
    /// </summary>
    public static T? ConvertPushed<T>(JToken token)
    {
        if (HollowPart(token, Reader.ContractResolver.ResolveContract(typeof(T))) is { } hollow)
        {
            throw new JsonSerializationException($"A hollow record in {typeof(T).Name}: {hollow.ToString(Formatting.None)}");
        }

        return token.ToObject<T>(Reader);
    }

    /// <summary>
    /// Does ahead what reading and writing these records does the first time: it resolves their contracts, and runs once the code
    /// that makes them and sets and gets their members, which is made and compiled when it first runs. A sample of each, in which
    /// every member of theirs has a value, is read and written again; records of other assemblies in them are left null. So it is
    /// for records that only hold values, and may then be called on any thread.
    /// </summary>
    public static void Prepare(params Type[] records)
    {
        foreach (var record in records)
        {
            Write(Sample(record, record.Assembly, []).ToObject(record, Reader));
        }
    }

    private static JToken Sample(Type type, Assembly owner, HashSet<Type> open)
    {
        switch (Reader.ContractResolver.ResolveContract(type))
        {
            case JsonPrimitiveContract primitive:
                var plain = Nullable.GetUnderlyingType(primitive.UnderlyingType) ?? primitive.UnderlyingType;
                return plain.IsValueType ? JToken.FromObject(Activator.CreateInstance(plain)!) : plain == typeof(string) ? "" : JValue.CreateNull();
            case JsonArrayContract { CollectionItemType: { } item }:
                return new JArray(Sample(item, owner, open));
            case JsonObjectContract record when record.UnderlyingType.Assembly == owner && open.Add(record.UnderlyingType):
                var sample = new JObject();
                foreach (var member in record.Properties.Where(member => member is { Ignored: false, PropertyType: not null }))
                {
                    sample[member.PropertyName!] = Sample(member.PropertyType!, owner, open);
                }

                open.Remove(record.UnderlyingType);
                return sample;
            default:
                return JValue.CreateNull();
        }
    }

    private static bool HoldsRecords(JsonContract contract) => contract switch
    {
        JsonObjectContract => true,
        JsonArrayContract { CollectionItemType: { } item } => Reader.ContractResolver.ResolveContract(item) is JsonObjectContract,
        _ => false,
    };

    private static bool IsHollow(JToken token, JsonContract contract) => (token, contract) switch
    {
        (JObject record, JsonObjectContract type) => !record.Properties().Any(member => type.Properties.GetClosestMatchProperty(member.Name) is
        {
            Ignored: false,
        }),
        (JArray list, JsonArrayContract { CollectionItemType: { } item }) =>
            list.Any(entry => IsHollow(entry, Reader.ContractResolver.ResolveContract(item))),
        _ => false,
    };

    private static JToken? HollowPart(JToken token, JsonContract contract)
    {
        switch (token, contract)
        {
            case (JObject record, JsonObjectContract type):
                if (IsHollow(record, type))
                {
                    return record;
                }

                return record.Properties()
                    .Select(member => (member.Value, Declared: type.Properties.GetClosestMatchProperty(member.Name)))
                    .Where(member => member.Declared is { Ignored: false, PropertyType: not null })
                    .Select(member => HollowPart(member.Value, Reader.ContractResolver.ResolveContract(member.Declared!.PropertyType!)))
                    .FirstOrDefault(part => part is not null);
            case (JArray list, JsonArrayContract { CollectionItemType: { } item }):
                var itemContract = Reader.ContractResolver.ResolveContract(item);
                return list.Select(entry => HollowPart(entry, itemContract)).FirstOrDefault(part => part is not null);
            default:
                return null;
        }
    }
}
