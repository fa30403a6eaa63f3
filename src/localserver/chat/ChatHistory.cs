using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Chat;

/// <summary>Earlier messages, as one reader may see them.</summary>
internal static class ChatHistory
{
    /// <summary>As many as the client keeps of a channel.</summary>
    private const int MaxMessages = 200;

    /// <summary>How far back to look, since some of the latest messages may be hidden from the reader.</summary>
    private const int SearchDepth = 5 * MaxMessages;

    public static int LastGlobalId(Transaction tx) => tx.Messages.Latest(StoredMessage.Global, 1) is [var last] ? last.Id : 0;

    /// <summary>Oldest first, up to and including <paramref name="lastId"/>.</summary>
    public static List<ChatMessage> OfGlobal(Transaction tx, Player reader, int lastId) =>
        [.. Latest(tx, StoredMessage.Global, reader).Where(stored => stored.Id <= lastId).Reverse().Select(stored => stored.ToWire())];

    /// <summary>Newest first, with the pinned message however old it is.</summary>
    public static List<ChatMessage> OfGuild(Transaction tx, Player reader)
    {
        if (tx.Guilds.FindOf(reader) is not { } guild)
        {
            return [];
        }

        var messages = Latest(tx, guild.Id, reader).ToList();
        if (tx.Messages.Find(guild.PinnedMessageId) is { } pinned && IsShown(pinned.Content, reader) && !messages.Contains(pinned))
        {
            messages = [.. messages.Take(MaxMessages - 1), pinned];
        }

        return messages.ConvertAll(stored => stored.ToWire(guild.PinnedMessageId));
    }

    private static IEnumerable<StoredMessage> Latest(Transaction tx, int guildId, Player reader) =>
        tx.Messages.Latest(guildId, SearchDepth).Where(stored => IsShown(stored.Content, reader)).Take(MaxMessages);

    private static bool IsShown(ChatMessage message, Player reader) =>
        !reader.BlackList.Contains(message.UserId) && message.GuildEventType switch
        {
            GuildEventType.MemberWasChallenged => message.UserId == reader.Id || message.TargetUserId == reader.Id,
            GuildEventType.MemberCanceledChallenge or GuildEventType.MemberRejectedChallenge => false,
            _ => true,
        };
}
