namespace Varnel.LocalServer.Hosting;

/// <summary>What <see cref="LocalServerOptions.OnRequest"/> answers in the server's place.</summary>
/// <param name="Challenge">The WWW-Authenticate header of a 401; none where null.</param>
public sealed record CannedAnswer(int Status, string Body = "", string? Challenge = null);
