using Varnel.LocalServer.Guilds;

namespace Varnel.LocalServer.Chat;

/// <summary>What is read of a message that a client sends. The author and the time are the server's to fill in.</summary>
internal sealed record ChatDraft(string? Message, ChatMessageType? MessageType, GuildEventType? GuildEventType, int TargetUserId);
