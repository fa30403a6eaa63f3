/*
 * Tells tower chambers apart; an unset 0 matches no named member.
 */
namespace Varnel.Server.Tower;

public enum ChamberType
{
    Unknown = 1,
    RegularBattle = 2,
    BossBattle = 3,
    Angel = 4,
    Merchant = 5,
}
