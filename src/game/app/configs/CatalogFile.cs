/*
 * Turns JSON files into typed catalogs. Load reads one file by name under shared settings, whose
 * converters turn texts into pictures and colours. LoadAll finds the catalog types by reflection
 * and reads each one's Instance, which calls Load in turn, so a bad file fails there and not at
 * its first use in play.
 */
using System.Reflection;
using Newtonsoft.Json;

namespace Varnel.App.Configs;

/// <summary>Reads the files in content/catalogs, where a picture is the name of its art and a colour is "#RRGGBB" or "#RRGGBBAA".</summary>
public static class CatalogFile
{
    /// <summary>
    /// A key that matches no member throws, so a misspelt one is not passed over. Texts that look
    /// like dates stay as they are.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        DateParseHandling = DateParseHandling.None,
        MissingMemberHandling = MissingMemberHandling.Error,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Converters = [new FromText<Sprite>(Art.Get), new FromText<Color>(Color.Parse)],
    };

    public static T Load<T>(string name)
    {
        var path = Content.PathOf($"catalogs/{name}.json");
        // An empty file deserializes to null, as does one that holds only the word null.
        return JsonConvert.DeserializeObject<T>(File.ReadAllText(path), Settings) ?? throw new InvalidDataException($"{path} is empty.");
    }

    /// <summary>Reads ahead the catalog of every <see cref="SingletonConfigAsset{T}"/> of the assembly, and names them.</summary>
    public static List<Type> LoadAll(Assembly assembly)
    {
        List<Type> catalogs = [.. assembly.GetTypes().Where(type => !type.IsAbstract && IsSingleAsset(type))];
        foreach (var catalog in catalogs)
        {
            // Instance is declared on the generic base, and a static member of a base is found
            // through the derived type only with FlattenHierarchy.
            catalog.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.GetValue(null);
        }

        return catalogs;
    }

    /// <summary>
    /// Climbs the base types, since a catalog may reach SingletonConfigAsset through another class,
    /// as CharacterRaceInfo does through NameCatalog.
    /// </summary>
    private static bool IsSingleAsset(Type type) => type.BaseType is { } parent
        && ((parent.IsGenericType && parent.GetGenericTypeDefinition() == typeof(SingletonConfigAsset<>)) || IsSingleAsset(parent));

    private sealed class FromText<T>(Func<string, T> parse) : JsonConverter<T>
    {
        public override bool CanWrite => false;

        /// <summary>
        /// A null or a number in place of the text throws, and the message names its place in the
        /// file.
        /// </summary>
        public override T? ReadJson(
            JsonReader reader, Type objectType, T? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            reader.Value is string text ? parse(text) : throw new JsonSerializationException($"{reader.Path} must be a text.");

        public override void WriteJson(JsonWriter writer, T? value, JsonSerializer serializer) => throw new NotSupportedException();
    }
}
