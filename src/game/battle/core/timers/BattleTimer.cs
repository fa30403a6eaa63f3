/*
 * Runs a battle's clock in two phases on the one-second tick of SecondsClock: the placement
 * seconds fall to 0, then the battle seconds rise. One shared instance is kept until
 * RemoveInstance, which drops the reference without stopping the clock. Listeners hear TimeTicked
 * once the counts have changed, and TimeForPlacementIsUp after it when placement runs out.
 */
namespace Varnel.Battle.Core;

/// <inheritdoc cref="IMainBattleTimer"/>
public sealed class BattleTimer : SecondsClock, IMainBattleTimer
{
    private static BattleTimer? _instance;

    private BattleTimer(Component host, int timeForPlacementOfUnits, int maxTimeOfBattle)
        : base(host)
    {
        TimeForPlacementOfUnits = TimeForPlacementOfUnitsLeft = timeForPlacementOfUnits;
        MaxTimeOfBattle = maxTimeOfBattle;
    }

    public event Action? TimeForPlacementIsUp;

    public event Action? TimeTicked;

    public int TimeForPlacementOfUnits { get; }

    /// <summary>
    /// A new value reaches SecondsLeft only at the next start or the next write to SecondsPassed.
    /// </summary>
    public int MaxTimeOfBattle { get; set; }

    public int TimeForPlacementOfUnitsLeft { get; private set; }

    public int SecondsPassed
    {
        get;
        set
        {
            field = value;
            SecondsLeft = MaxTimeOfBattle - value;
        }
    }

    public int SecondsLeft { get; private set; }

    /// <summary>The arguments count only when there is no clock yet.</summary>
    public static BattleTimer GetInstance(Component host, int timeForPlacementOfUnits, int maxTimeOfBattle) =>
        _instance ??= new BattleTimer(host, timeForPlacementOfUnits, maxTimeOfBattle);

    public static BattleTimer? GetInstance() => _instance;

    public static void RemoveInstance() => _instance = null;

    /// <summary>The player is ready early. The clock stays stopped.</summary>
    public void EndPlacement()
    {
        Stop();
        TimeForPlacementIsUp?.Invoke();
    }

    protected override void OnStarted() => SecondsLeft = MaxTimeOfBattle;

    protected override void Tick()
    {
        if (TimeForPlacementOfUnitsLeft > 0)
        {
            TimeForPlacementOfUnitsLeft--;
        }
        else
        {
            SecondsPassed++;
        }

        TimeTicked?.Invoke();
        // True on the tick that takes placement to 0, as the next one makes SecondsPassed 1. From
        // 2, the ticks leave 1, then 0 with the event, then battle second 1.
        if (SecondsPassed == 0 && TimeForPlacementOfUnitsLeft == 0)
        {
            TimeForPlacementIsUp?.Invoke();
        }
    }
}
