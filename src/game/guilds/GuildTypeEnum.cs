/*
 * Sets how a guild takes in players; Open is the default value.
 */
namespace Varnel.Guilds;

public enum GuildTypeEnum
{
    Open = 0,
    Invitation = 1,
}
