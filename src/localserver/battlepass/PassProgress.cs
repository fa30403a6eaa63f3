using Newtonsoft.Json;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Timers;

namespace Varnel.LocalServer.BattlePass;

/// <summary>One player's way through one battle pass.</summary>
internal sealed class PassProgress
{
    public const int MaxLevel = 10;

    private const int PointsPerLevel = 2;
    private const int WinPoints = 2;
    private const int LossPoints = 1;

    public int? Season { get; init; }

    public int Points { get; set; }

    public HashSet<int> TakenRewards { get; init; } = [];

    [JsonIgnore]
    public int Level => Math.Min(MaxLevel, Points / PointsPerLevel);

    /// <summary>The player's progress in the pass that is running; each new one starts from nothing.</summary>
    public static PassProgress Of(Player player, DateTimeOffset now)
    {
        var season = Schedule.BattlePass.NumberAt(now);
        return player.Pass.Season == season ? player.Pass : player.Pass = new PassProgress { Season = season };
    }

    public void CountBattle(bool won) => Points += won ? WinPoints : LossPoints;

    public void AddLevels(int levels) => Points += levels * PointsPerLevel;
}
