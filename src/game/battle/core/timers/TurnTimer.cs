/*
 * Counts one turn down from TimeOfTurn on a shared instance, raising Ticked at each write of Time.
 * Start fills Time and then raises Started; running out, or a Stop while it runs, ends in Stoped.
 */
namespace Varnel.Battle.Core;

/// <inheritdoc cref="ITurnTimer"/>
public sealed class TurnTimer : SecondsClock, ITurnTimer
{
    private static TurnTimer? _instance;

    private TurnTimer(Component host, int timeOfTurn)
        : base(host) => TimeOfTurn = timeOfTurn;

    public event Action? Ticked;

    public event Action? Started;

    public event Action? Stoped;

    public event Action? TimeOfTurnIsUp;

    public int TimeOfTurn { get; set; }

    public int Time
    {
        get;
        private set
        {
            field = value;
            Ticked?.Invoke();
        }
    }

    /// <summary>The arguments count only when there is no clock yet.</summary>
    public static TurnTimer GetInstance(Component host, int timeOfTurn) => _instance ??= new TurnTimer(host, timeOfTurn);

    public static TurnTimer? GetInstance() => _instance;

    public static void RemoveInstance() => _instance = null;

    protected override void OnStarted()
    {
        Time = TimeOfTurn;
        Started?.Invoke();
    }

    protected override void OnStopped()
    {
        // This raises Ticked too, so a turn that runs out gives it twice at 0.
        Time = 0;
        Stoped?.Invoke();
    }

    protected override void Tick()
    {
        if (--Time == 0)
        {
            // Active is still true here, so a handler's Start does nothing unless it calls Stop
            // first.
            TimeOfTurnIsUp?.Invoke();
            Stop();
        }
    }
}
