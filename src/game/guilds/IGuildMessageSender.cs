namespace Varnel.Guilds;

/// <summary>A screen over which the player's pending guild message may be shown.</summary>
public interface IGuildMessageSender
{
    event Action? NeedSend;
}
