namespace Varnel.Guilds;

public interface IGuildStateUpdateable
{
    /// <summary>Reads the guild from the server again.</summary>
    void GuildUpdate();
}
