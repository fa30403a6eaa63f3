namespace Varnel.Server;

/// <summary>Where the game server is.</summary>
public static class ServerAddress
{
    /// <summary>Set it at start-up: <see cref="WebRequests"/> keeps the address that it finds at its first use.</summary>
    public static Uri Root { get; set; } = new("https://localhost/");

    internal static string OfHub(string name) => $"{Root.AbsoluteUri.TrimEnd('/')}/hubs/{name}";
}
