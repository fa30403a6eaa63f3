namespace Varnel.LocalServer.Timers;

/// <summary>How often everything renews.</summary>
internal static class Schedule
{
    public static readonly TimeSpan EnergyPoint = TimeSpan.FromMinutes(20);

    /// <summary>Daily quests, the chest quest, the login reward and the free hero.</summary>
    public static readonly Period Day = new(TimeSpan.FromDays(1));

    public static readonly Period Week = new(TimeSpan.FromDays(7));

    public static readonly Period Shop = new(TimeSpan.FromHours(8));

    public static readonly Period TowerEvent = new(TimeSpan.FromDays(14));

    public static readonly Period BattlePass = new(TimeSpan.FromDays(28));
}
