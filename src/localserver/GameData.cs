using Newtonsoft.Json;

namespace Varnel.LocalServer;

/// <summary>Reads the JSON files of the data folder, which are built into the assembly.</summary>
internal static class GameData
{
    public static T Load<T>(string name)
    {
        using var stream = typeof(GameData).Assembly.GetManifestResourceStream($"data/{name}.json")
            ?? throw new FileNotFoundException($"There is no data file '{name}.json'.");
        using var reader = new StreamReader(stream);
        return JsonConvert.DeserializeObject<T>(reader.ReadToEnd()) ?? throw new InvalidDataException($"'{name}.json' is empty.");
    }
}
