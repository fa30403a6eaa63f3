namespace Varnel.LocalServer.Hosting;

/// <param name="Hub">"BattleHub" or "ChatHub".</param>
/// <param name="Arguments">A JSON array of the arguments as the server read them.</param>
public sealed record ObservedHubCall(string Hub, string Method, int PlayerId, string Arguments);
