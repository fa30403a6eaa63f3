using System.Globalization;
using System.Text.RegularExpressions;

namespace Varnel.Guilds.Chat;

/// <summary>Turns what players typed into rich text.</summary>
public static partial class ChatText
{
    /// <summary>The most characters of a message, emoji tags included.</summary>
    public const int MaxLength = 300;

    [GeneratedRegex(@"@(?<name>\w*?)($|\s)")]
    private static partial Regex Mention { get; }

    [GeneratedRegex("<(?!sprite=[0-9]+>)")]
    private static partial Regex BracketOutsideEmoji { get; }

    public static string EmojiTag(int index) => $"<sprite={index}>";

    /// <summary>A line break in another player's text could pass for the start of somebody else's line.</summary>
    public static string OneLine(string? typed) => typed?.ReplaceLineEndings(" ") ?? "";

    /// <summary>A name as it was typed: no part of it is a tag.</summary>
    public static string OfName(string? typed) => RichText.Escape(OneLine(typed));

    /// <summary>A message as it was typed: only its emoji are tags.</summary>
    public static string OfMessage(string? typed) => BracketOutsideEmoji.Replace(OneLine(typed), bracket => RichText.Escape(bracket.Value));

    public static string TimeOf(ChatMessageModel message)
    {
        // A time of unspecified kind is this device's own stamp, and local already.
        var time = message.TimeOfMessage;
        var local = time.Kind == DateTimeKind.Unspecified ? time : TimeZoneInfo.ConvertTime(time, Time.Provider.LocalTimeZone);
        return local.ToString("HH:mm", CultureInfo.InvariantCulture);
    }

    /// <summary>Highlights every "@name" of a known participant in that participant's colour.</summary>
    public static string GetTextWithConvertedTagsToMentions(string text, IEnumerable<ChatUser> users) =>
        Mention.Replace(text, mention =>
            users.FirstOrDefault(user => user.UserName == mention.Groups["name"].Value) is { } user
                ? $"<mark=#{user.ColorCode}aa>@{user.UserName}</mark> "
                : mention.Value);
}
