/*
 * Kinds of guild event; ChatRowFormat has no phrase for the last two.
 */
namespace Varnel.Guilds.Chat;

public enum GuildEventTypesEnum
{
    UserJoin = 0,
    UserQuit = 1,
    MemberWasKicked = 2,
    MemberWasPromoted = 3,
    MemberWasDemoted = 4,
    MemberWasChallenged = 5,
    MemberCanceledChallenge = 6,
    MemberRejectedChallenge = 7,
}
