namespace Varnel.App.Timers;

/// <summary>The server's countdowns in seconds: either what is left of each, or the standard length of each period.</summary>
public sealed class EventTimersModel
{
    public float ArenaEnergyTimer { get; set; }

    public float WarEnergyTimer { get; set; }

    public float AttemptsBossAttackTimer { get; set; }

    /// <summary>Zero or less while the battle pass runs.</summary>
    public float BeforeStartBattlePassEventTimer { get; set; }

    /// <summary>Counted only while the battle pass runs.</summary>
    public float BeforeEndBattlePassEventTimer { get; set; }

    public float DailyTaskTimer { get; set; }

    public float MagicShopTimer { get; set; }

    public float DailyQuestsTimer { get; set; }

    public float WeeklyQuestsTimer { get; set; }

    public float FreeHeroTimer { get; set; }
}
