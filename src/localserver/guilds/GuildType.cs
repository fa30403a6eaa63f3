/*
 * Decides whether Membership.Join admits a player or files an application.
 */
namespace Varnel.LocalServer.Guilds;

internal enum GuildType
{
    Open,
    Invitation,
}
