/*
 * Turns a chat message into the rich-text line of its row. Line has Body choose the words,
 * highlights the mentions in them, puts the author's name before an ordinary player message and
 * wraps the result in one colour. Body words guild events from the actor's and the target's names,
 * and otherwise shows the message's own text. Names and typed text go through ChatText before any
 * colour tag is added, so that what a player typed does not turn into formatting.
 */
namespace Varnel.Guilds.Chat;

/// <summary>The wording and the colours of a row of the older chat.</summary>
public static class ChatRowFormat
{
    /// <summary>
    /// The spaces at the ends of these phrases separate them from the names, for Body joins the
    /// pieces with nothing between; they are also part of the text given to Translated.
    /// </summary>
    private const string USER_JOIN_MESSAGE = " вступает в гильдию";
    private const string MEMBER_LEFT_MESSAGE = " покидает гильдию";
    private const string MEMBER_KICKED_MESSAGE = " был изгнан из гильдии";
    private const string MEMBER_CHALLENGED_MESSAGE = " вызывает сразиться в тренировочном бою ";
    private const string MEMBER_PROMOTED_MESSAGE = " повышает ";
    private const string MEMBER_DEMOTED_MESSAGE = " понижает ";
    private const string NEW_RANK_MESSAGE = " до звания ";
    private const string PlainColor = "#FFFFFF";
    private const string AnnouncementColor = "#9FE8FF";

    /// <param name="censor">Null shows the text as it was sent.</param>
    public static string Line(ChatMessageModel message, ChatUser author, IEnumerable<ChatUser> users, Censor? censor)
    {
        // Mentions are converted after Body has escaped the typed text; the other way round, the
        // mark tags would be escaped too. The author prefix is added later, so an "@" in that name
        // is not highlighted.
        var body = ChatText.GetTextWithConvertedTagsToMentions(Body(message, author, censor), users);
        var line = message is { GuildEventType: null, MessageType: null }
            ? $"<color=#{author.ColorCode}>{ChatText.OfName(author.UserName)}:</color> {body}"
            : body;
        return $"<color={(message.MessageType == ChatMessageTypes.UserCreateNewGuild ? AnnouncementColor : PlainColor)}>{line}</color>";
    }

    private static string Body(ChatMessageModel message, ChatUser author, Censor? censor)
    {
        var (actor, target) = (ChatText.OfName(author.UserName), ChatText.OfName(message.TargetUserName));
        // Only text without a guild event is censored, and a null censor falls back to the raw
        // text. Events without a phrase here, such as MemberCanceledChallenge, show their message
        // uncensored.
        return message.GuildEventType switch
        {
            GuildEventTypesEnum.UserJoin => target + USER_JOIN_MESSAGE.Translated(),
            GuildEventTypesEnum.UserQuit => target + MEMBER_LEFT_MESSAGE.Translated(),
            GuildEventTypesEnum.MemberWasKicked => target + MEMBER_KICKED_MESSAGE.Translated(),
            GuildEventTypesEnum.MemberWasPromoted => RankChange(MEMBER_PROMOTED_MESSAGE),
            GuildEventTypesEnum.MemberWasDemoted => RankChange(MEMBER_DEMOTED_MESSAGE),
            GuildEventTypesEnum.MemberWasChallenged => actor + MEMBER_CHALLENGED_MESSAGE.Translated() + target,
            null => ChatText.OfMessage(censor?.CensorText(message.Message) ?? message.Message),
            _ => ChatText.OfMessage(message.Message),
        };

        string RankChange(string verb)
        {
            // A missing or undefined rank leaves empty quotes at the end of the line rather than a
            // bare number.
            var rankName = message.TargetRank is { } rank && Enum.IsDefined(rank) ? GuildNobilityStringFactory.Get(rank).Translated() : "";
            return $"{actor}{verb.Translated()}{target}{NEW_RANK_MESSAGE.Translated()}\"{rankName}\"";
        }
    }
}
