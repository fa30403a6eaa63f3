/*
 * Lists the frames a sponsor's profile may show, numbered explicitly.
 */
namespace Varnel.Server.Player;

public enum SponsorFrameTypeEnum
{
    Platinum = 0,
    Gold = 1,
    Silver = 2,
    Defiled = 3,
}
