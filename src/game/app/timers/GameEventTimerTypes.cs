/*
 * Selects which countdown the timers handler reads; the numbers are set explicitly, and 9 has no
 * member.
 */
namespace Varnel.App.Timers;

public enum GameEventTimerTypes
{
    ArenaEnergyTimer = 0,
    WarEnergyTimer = 1,
    AttemptsBossAttackTimer = 2,
    BeforeStartBattlePassEventTimer = 3,
    BeforeEndBattlePassEventTimer = 4,
    DailyTaskTimer = 5,
    MagicShopTimer = 6,
    DaylyQuestsTimer = 7,
    FreeHeroTimer = 8,
    WeeklyQuestsTimer = 10,
}
