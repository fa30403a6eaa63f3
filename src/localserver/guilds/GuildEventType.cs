/*
 * Kinds of guild event; GuildNews matches announcements by kind and target.
 */
namespace Varnel.LocalServer.Guilds;

internal enum GuildEventType
{
    UserJoin,
    UserQuit,
    MemberWasKicked,
    MemberWasPromoted,
    MemberWasDemoted,
    MemberWasChallenged,
    MemberCanceledChallenge,
    MemberRejectedChallenge,
}
