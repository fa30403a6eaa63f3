/*
 * Turns what a player says or does into chat messages, stores them and pushes them to those who
 * should hear. Ordinary text is checked and posted under the author's name. News of guild events
 * is not taken on the client's word: it must match an entry in the author's GuildNews, and the
 * server fills in the wording. Messages are stored first and pushed in their stored form, while
 * UpdateGuilds only tells clients to read their guild again.
 */
using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Chat;

/// <summary>The global channel and the guilds' channels: what may be said there, and who hears it. A sender hears it too.</summary>
internal sealed class ChatRooms(ChatPush push)
{
    private const int MaxTextLength = 1000;

    public void SayToAll(Transaction tx, Player author, ChatDraft draft)
    {
        // Any message type at all leads to the founding notice, and the draft's own text is then
        // ignored.
        var message = draft.MessageType is null ? Plain(tx, author, draft) : Founding(tx, author);
        push.ToEveryone(tx, "SendMessage", Keep(tx, StoredMessage.Global, message));
    }

    public void SayToGuild(Transaction tx, Player author, ChatDraft draft)
    {
        if (draft.GuildEventType is { } type)
        {
            // The client names only the kind of event and its target; the rest comes from the
            // recorded news. Without a matching entry the request is refused.
            var news = author.GuildNews.Take(type, draft.TargetUserId, tx.Now) ?? throw new Refusal("Такого события не было");
            Announce(tx, author, news);
            return;
        }

        var guild = tx.Guilds.GetOf(author);
        PostInGuild(tx, guild, Plain(tx, author, draft), MemberIds(tx, guild));
    }

    /// <summary>
    /// Server code that already holds a genuine event, such as the bots' admissions, calls this
    /// directly and skips the check against GuildNews.
    /// </summary>
    public void Announce(Transaction tx, Player author, GuildEvent news)
    {
        // The guild comes from the event, not from the author, who may have left it since.
        var guild = tx.Guilds.Get(news.GuildId);
        var isExpulsion = news.Type == GuildEventType.MemberWasKicked;
        var message = ChatMessage.By(author, tx.Now, isExpulsion ? Leadership.ExpulsionNotice(guild) : "") with
        {
            GuildEventType = news.Type,
            TargetUserId = news.TargetId,
            TargetUserName = news.TargetName,
            TargetRank = news.Type is GuildEventType.MemberWasPromoted or GuildEventType.MemberWasDemoted ? news.TargetRank : null,
            GuildName = isExpulsion ? guild.Name : null,
        };

        // The two parties hear of it even when one is no longer a member; a challenge is theirs alone.
        var isChallenge = news.Type
            is GuildEventType.MemberWasChallenged or GuildEventType.MemberCanceledChallenge or GuildEventType.MemberRejectedChallenge;
        // A challenge from player 7 to player 12 goes to those two alone; other news reaches the
        // members as well.
        PostInGuild(tx, guild, message, [author.Id, news.TargetId, .. isChallenge ? [] : MemberIds(tx, guild)]);
    }

    /// <param name="messageId">0 unpins.</param>
    public void Pin(Transaction tx, Player duke, int messageId)
    {
        var guild = Leadership.GuildOfDuke(tx, duke);
        // A message of another guild or of the global channel cannot be pinned, as its GuildId
        // differs.
        Refusal.Unless(messageId == 0 || tx.Messages.Find(messageId)?.GuildId == guild.Id, "Сообщение не найдено");
        guild.PinnedMessageId = messageId;
        push.ToPlayers(tx, MemberIds(tx, guild), "SendNailedId", messageId);
    }

    /// <summary>Tells everyone whom the sender's latest guild changes concern to read their guild again.</summary>
    public void UpdateGuilds(Transaction tx, Player sender)
    {
        var news = sender.GuildNews;
        // The sender's present guild is added to the noted ones. OfType drops the nulls, which
        // stand for a guild that was not found or a sender who has none.
        var guilds = news.GuildsToUpdate.Select(tx.Guilds.Find).Append(tx.Guilds.FindOf(sender)).OfType<Guild>();
        // Applicants are told too, though they are not members, since a decision on them changes
        // what they see.
        var concerned = guilds.SelectMany(guild => MemberIds(tx, guild).Concat(guild.Applicants));
        push.ToPlayers(tx, concerned.Concat(news.PlayersToUpdate), "UpdateGuild");
        // Clearing has to come after the push, because the list of those concerned is a lazy query
        // that still reads both collections. Afterwards the next update starts empty.
        news.GuildsToUpdate.Clear();
        news.PlayersToUpdate.Clear();
    }

    private void PostInGuild(Transaction tx, Guild guild, ChatMessage message, IEnumerable<int> hearers) =>
        push.ToPlayers(tx, hearers, "SendMessageInGuild", Keep(tx, guild.Id, message));

    /// <summary>
    /// Text of 1000 characters passes and 1001 is refused. Missing or blank text is refused first,
    /// so the length is never read from null.
    /// </summary>
    private static ChatMessage Plain(Transaction tx, Player author, ChatDraft draft)
    {
        Refusal.If(string.IsNullOrWhiteSpace(draft.Message), "Пустое сообщение");
        Refusal.If(draft.Message.Length > MaxTextLength, "Слишком длинное сообщение");
        return ChatMessage.By(author, tx.Now, draft.Message);
    }

    // This row is shown without its author's name, so the sender's own wording could pass for anyone's.
    private static ChatMessage Founding(Transaction tx, Player founder)
    {
        var guild = tx.Guilds.GetOf(founder);
        // The founding must be on record for the guild that the player is in now, so leaving it
        // for another loses the right to announce.
        Refusal.Unless(founder.GuildNews.FoundedGuildId == guild.Id, "Такого события не было");
        // Cleared so that one founding is announced only once.
        founder.GuildNews.FoundedGuildId = null;
        var kind = guild.Charter.GuildType == GuildType.Open ? "открытую" : "закрытую";
        var text = $"{founder.Name} сформировал {kind} гильдию {guild.Name}!";
        return ChatMessage.By(founder, tx.Now, text) with { MessageType = ChatMessageType.UserCreateNewGuild };
    }

    /// <summary>
    /// Returns the wire form of the stored row rather than the message passed in, so hearers get
    /// what the store holds.
    /// </summary>
    private static ChatMessage Keep(Transaction tx, int guildId, ChatMessage message) =>
        tx.Messages.Add(new StoredMessage { GuildId = guildId, Content = message }).ToWire();

    private static IEnumerable<int> MemberIds(Transaction tx, Guild guild) => tx.Players.MembersOf(guild.Id).Select(member => member.Id);
}
