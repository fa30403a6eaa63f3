namespace Varnel.Guilds.Chat;

/// <summary>A participant of the chat, with the colour that this device has drawn for the name.</summary>
public sealed class ChatUser(int userId, string userName, Color color, string colorCode, bool guildMemmber = false)
{
    public int UserId { get; } = userId;
    public string UserName { get; set; } = userName;
    public Color Color { get; } = color;

    /// <summary>The colour as "RRGGBB".</summary>
    public string ColorCode { get; } = colorCode;

    public bool GuildMemmber { get; } = guildMemmber;
}
