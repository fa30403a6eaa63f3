/*
 * Keeps a chat message with its guild's id and, for sending, stamps it with the document's Id and
 * whether it is pinned.
 */
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Chat;

internal sealed class StoredMessage : Document
{
    /// <summary>The <see cref="GuildId"/> of the global channel.</summary>
    public const int Global = 0;

    public required int GuildId { get; init; }

    public required ChatMessage Content { get; init; }

    public ChatMessage ToWire(int pinnedId = 0) => Content with { Id = Id, Nailed = Id == pinnedId };
}
