namespace Varnel.LocalServer.Hosting;

/// <summary>What <see cref="LocalServerOptions.OnRequest"/> answers in the server's place.</summary>
public sealed record CannedAnswer(int Status, string Body = "");
