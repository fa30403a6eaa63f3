using DataServices;

namespace Varnel.Server;

/// <summary>Joins an error map into the text of an error popup: every message in order, each after a line feed.</summary>
public static class ServerErrorMessageHandler
{
    public static string GetString(IReadOnlyDictionary<string, List<string>> errors) => Join(errors.Values);

    public static string GetString(IReadOnlyDictionary<string, IReadOnlyCollection<string>> errors) => Join(errors.Values);

    public static string GetString(IResponseErrors errors) => GetString(errors.AsDictionary());

    private static string Join(IEnumerable<IEnumerable<string>?> fields) =>
        string.Concat(fields.SelectMany(messages => messages ?? []).Select(message => "\n" + message));
}
