namespace Varnel.LocalServer.Battles.Messages;

/// <summary>The wrapper in which a client sends its actions.</summary>
internal sealed record Addressed<T>(Guid GuidId, T? Data);
