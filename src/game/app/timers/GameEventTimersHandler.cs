/*
 * Keeps the remaining seconds current and announces their changes. TimeCounter drives it: a tick
 * passes through energy, countdown, battle pass and restarts in that order, and TimersChanged
 * follows once the values are final. These steps share the model in EventTimers and change it in
 * place, so GetEventLeftTimeByType reads the latest state. Arena energy also depends on UserInfo,
 * whose resource changes can start a new period.
 */
namespace Varnel.App.Timers;

/// <summary>
/// Counts down the timers that the server sends once, at sign-in. It regenerates arena energy, and restarts each timer that runs out
/// from the standard length in the static data.
/// </summary>
public sealed class GameEventTimersHandler : PersistentComponent<GameEventTimersHandler>
{
    public const int ARENA_BATTLE_ENERGY_MAX = 10;

    private TimeCounter? _timeCounter;

    public event Action? TimersChanged;

    public event Action? DailyTaskTimerEnd;

    public event Action? MagicShopTimerEnd;

    public event Action? DaylyQuestsTimerEnd;

    public event Action? WeeklyQuestsTimerEnd;

    public event Action? FreeHeroTimerEnd;

    /// <summary>
    /// Carries true when the pass begins and false when it ends.
    /// </summary>
    public event Action<bool>? BattlePassEventStatusChanged;

    /// <summary><see cref="TimersChanged"/> as a stream.</summary>
    public ReactiveCommand OnTimersChanged { get; } = new();

    /// <summary><see cref="MagicShopTimerEnd"/> as a stream.</summary>
    public ReactiveCommand OnMagicShopTimerEnd { get; } = new();

    /// <summary>Null, and nothing counts, until the sign-in sets it.</summary>
    public EventTimersModel? EventTimers { get; set; }

    public bool BattlePassEventActive { get; private set; }

    /// <summary>When the battle pass last became active, in Unix seconds.</summary>
    public long LastBattlePassEventActiveTime { get; private set; }

    private static EventTimersModel Standard => StaticData.EventStandartIntervals;

    /// <summary>
    /// The object is kept, not copied, and ticks then change it; its first values are announced by
    /// the next tick.
    /// </summary>
    public void SetEventTimers(EventTimersModel timers) => EventTimers = timers;

    /// <summary>
    /// Before the sign-in the answer is 0, which callers cannot tell from a timer that has just run
    /// out.
    /// </summary>
    public float GetEventLeftTimeByType(GameEventTimerTypes type) => EventTimers is not { } timers ? 0 : type switch
    {
        GameEventTimerTypes.ArenaEnergyTimer => timers.ArenaEnergyTimer,
        GameEventTimerTypes.WarEnergyTimer => timers.WarEnergyTimer,
        GameEventTimerTypes.AttemptsBossAttackTimer => timers.AttemptsBossAttackTimer,
        GameEventTimerTypes.BeforeStartBattlePassEventTimer => timers.BeforeStartBattlePassEventTimer,
        GameEventTimerTypes.BeforeEndBattlePassEventTimer => timers.BeforeEndBattlePassEventTimer,
        GameEventTimerTypes.DailyTaskTimer => timers.DailyTaskTimer,
        GameEventTimerTypes.MagicShopTimer => timers.MagicShopTimer,
        GameEventTimerTypes.DaylyQuestsTimer => timers.DailyQuestsTimer,
        GameEventTimerTypes.FreeHeroTimer => timers.FreeHeroTimer,
        GameEventTimerTypes.WeeklyQuestsTimer => timers.WeeklyQuestsTimer,
        _ => 0,
    };

    /// <summary>
    /// 3725.4 seconds give 01:02:05, and before the sign-in the text is 00:00.
    /// </summary>
    public string GetFormattedTime(GameEventTimerTypes type) => Countdown.Format(Countdown.Round(GetEventLeftTimeByType(type)));

    protected override void OnStart()
    {
        _timeCounter = TimeCounter.Instance;
        _timeCounter?.Ticked += OnTicked;
        UserInfo.ResourcesChanged += OnResourcesChanged;
    }

    protected override void OnDestroyed()
    {
        _timeCounter?.Ticked -= OnTicked;
        UserInfo.ResourcesChanged -= OnResourcesChanged;
    }

    // The new value lies between the standard length and that less the overshoot.
    private static float Restart(float expired, float standard) => expired == 0 ? standard : standard - standard % expired;

    private void OnTicked(float passed)
    {
        if (EventTimers is not { } timers)
        {
            return;
        }

        // The battle pass and the restarts judge expiry by the counted-down values, so the
        // countdown must come before them.
        RegenerateEnergy(timers, passed);
        CountDown(timers, passed);
        UpdateBattlePass(timers);
        RestartExpired(timers);
        TimersChanged?.Invoke();
        OnTimersChanged.Execute(R3.Unit.Default);
    }

    private static void RegenerateEnergy(EventTimersModel timers, float passed)
    {
        if (UserInfo.BattleEnergy >= ARENA_BATTLE_ENERGY_MAX)
        {
            return;
        }

        timers.ArenaEnergyTimer -= passed;
        // A tick gives at most one point, however long it was.
        if (timers.ArenaEnergyTimer <= 0)
        {
            UserInfo.AddResource(ItemTypes.BattleEnergy, 1);
            // Below the maximum the overshoot carries over: with 0.4 left, a tick of 1 and a
            // period of 600, the timer becomes 599.4. At the maximum it rests at -0.6 until
            // OnResourcesChanged adds the period.
            if (UserInfo.BattleEnergy < ARENA_BATTLE_ENERGY_MAX)
            {
                timers.ArenaEnergyTimer += Standard.ArenaEnergyTimer;
            }
        }
    }

    private static void CountDown(EventTimersModel timers, float passed)
    {
        // One of the pair counts in a tick. If the wait drops from 0.5 to -0.5, the end timer
        // starts only with the next tick.
        if (timers.BeforeStartBattlePassEventTimer > 0)
        {
            timers.BeforeStartBattlePassEventTimer -= passed;
        }
        else
        {
            timers.BeforeEndBattlePassEventTimer -= passed;
        }

        timers.DailyTaskTimer -= passed;
        timers.MagicShopTimer -= passed;
        timers.DailyQuestsTimer -= passed;
        timers.WeeklyQuestsTimer -= passed;
        timers.FreeHeroTimer -= passed;
    }

    private void UpdateBattlePass(EventTimersModel timers)
    {
        if (timers.BeforeStartBattlePassEventTimer > 0)
        {
            return;
        }

        // Also holds on the first tick when the pass was already running at sign-in, so the time
        // recorded is then that tick's and not the pass's real beginning.
        if (!BattlePassEventActive)
        {
            LastBattlePassEventActiveTime = Time.Provider.GetUtcNow().ToUnixTimeSeconds();
            SetBattlePassActive(true);
        }

        // Checked after activation, so a pass whose end is also due is announced as begun and
        // ended in one tick. Both timers then get their full lengths, without the overshoot.
        if (timers.BeforeEndBattlePassEventTimer <= 0)
        {
            SetBattlePassActive(false);
            timers.BeforeStartBattlePassEventTimer = Standard.BeforeStartBattlePassEventTimer;
            timers.BeforeEndBattlePassEventTimer = Standard.BeforeEndBattlePassEventTimer;
        }
    }

    private void SetBattlePassActive(bool active)
    {
        // Set before the event, so a listener that reads the property finds the value it is told.
        BattlePassEventActive = active;
        BattlePassEventStatusChanged?.Invoke(active);
    }

    /// <summary>
    /// The timers are independent, so several can end in one tick. Each is restarted before its
    /// event, so that a listener reads the new period and not the expired value.
    /// </summary>
    private void RestartExpired(EventTimersModel timers)
    {
        if (timers.DailyTaskTimer <= 0)
        {
            timers.DailyTaskTimer = Restart(timers.DailyTaskTimer, Standard.DailyTaskTimer);
            DailyTaskTimerEnd?.Invoke();
        }

        if (timers.MagicShopTimer <= 0)
        {
            timers.MagicShopTimer = Restart(timers.MagicShopTimer, Standard.MagicShopTimer);
            MagicShopTimerEnd?.Invoke();
            OnMagicShopTimerEnd.Execute(R3.Unit.Default);
        }

        if (timers.DailyQuestsTimer <= 0)
        {
            timers.DailyQuestsTimer = Restart(timers.DailyQuestsTimer, Standard.DailyQuestsTimer);
            DaylyQuestsTimerEnd?.Invoke();
        }

        if (timers.WeeklyQuestsTimer <= 0)
        {
            timers.WeeklyQuestsTimer = Restart(timers.WeeklyQuestsTimer, Standard.WeeklyQuestsTimer);
            WeeklyQuestsTimerEnd?.Invoke();
        }

        if (timers.FreeHeroTimer <= 0)
        {
            timers.FreeHeroTimer = Restart(timers.FreeHeroTimer, Standard.FreeHeroTimer);
            FreeHeroTimerEnd?.Invoke();
        }
    }

    // At full energy the timer rests at what was left of its last period; the first point spent starts the next one.
    private void OnResourcesChanged(ItemTypes type, int quantity)
    {
        // With energy already below this, the timer is running, and another spend must not
        // lengthen it.
        if (type == ItemTypes.BattleEnergy && quantity < 0 && UserInfo.BattleEnergy == ARENA_BATTLE_ENERGY_MAX - 1)
        {
            EventTimers?.ArenaEnergyTimer += Standard.ArenaEnergyTimer;
        }
    }
}
