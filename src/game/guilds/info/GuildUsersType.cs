namespace Varnel.Guilds.Info;

/// <summary>Whom the guild's window lists.</summary>
public enum GuildUsersType
{
    Members = 0,
    Applications = 1,
}
