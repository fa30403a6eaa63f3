/*
 * Gives tests short, strict access to JSON answers: At finds a member, and the typed readers build
 * on it, so a wrong answer fails where it is read.
 */
namespace Varnel.LocalServer.Tests.Support;

/// <summary>Reads members of an answer, and fails on one that is missing or null.</summary>
public static class JsonReading
{
    /// <summary>
    /// The indexer gives null both for a missing member and for a JSON null, so one check covers
    /// both.
    /// </summary>
    public static JsonNode At(this JsonNode node, string member) =>
        node[member] ?? throw new KeyNotFoundException($"No {member} in {node}");

    /// <summary>
    /// The cast does not parse text: "5" in quotes throws.
    /// </summary>
    public static int Int(this JsonNode node, string member) => (int)node.At(member);

    public static bool Bool(this JsonNode node, string member) => (bool)node.At(member);

    public static string Text(this JsonNode node, string member) => (string)node.At(member)!;

    public static List<JsonNode> List(this JsonNode node, string member) => node.At(member).Entries();

    public static List<JsonNode> Entries(this JsonNode array) =>
        [.. array.AsArray().Select(entry => entry ?? throw new KeyNotFoundException($"A null in {array}"))];

    public static List<int> Ints(this JsonNode node, string member) => node.List(member).ConvertAll(entry => (int)entry);

    /// <summary>A list of {"Type","Value"} pairs as amounts by kind.</summary>
    public static Dictionary<int, int> Amounts(this JsonNode node, string member) =>
        node.List(member).ToDictionary(entry => entry.Int("Type"), entry => entry.Int("Value"));

    /// <summary>
    /// Ignores the order of members but not of list entries.
    /// </summary>
    public static void ShouldBe(this JsonNode? node, string json) =>
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(json), node), $"Expected {json}, got {node?.ToJsonString()}");
}
