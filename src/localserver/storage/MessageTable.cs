using Varnel.LocalServer.Chat;

namespace Varnel.LocalServer.Storage;

internal sealed class MessageTable(Sql sql) : DocumentTable<StoredMessage>(sql, "messages")
{
    /// <summary>The latest messages of a channel, newest first.</summary>
    public IReadOnlyList<StoredMessage> Latest(int guildId, int count) =>
        Select("WHERE document ->> 'GuildId' = @0 ORDER BY id DESC LIMIT @1", guildId, count);
}
