using System.Reflection;
using System.Runtime.Loader;
using Varnel.LocalServer.Hosting;

namespace Varnel.Journeys.Support;

/// <summary>
/// JSON as the server reads it. A game's sandbox has a JSON library of its own, whose objects the server's hub protocol would take
/// for plain objects, so what is pushed in the server's place is parsed by the server's library.
/// </summary>
internal static class ServerJson
{
    private static readonly Func<string, object> Parser = Load();

    public static object Parse(string json) => Parser(json);

    private static Func<string, object> Load()
    {
        var server = AssemblyLoadContext.GetLoadContext(typeof(LocalServerHost).Assembly)!;
        var token = server.LoadFromAssemblyName(new AssemblyName("Newtonsoft.Json")).GetType("Newtonsoft.Json.Linq.JToken", throwOnError: true)!;
        var parse = token.GetMethod("Parse", [typeof(string)])!;
        return json => parse.Invoke(null, [json])!;
    }
}
