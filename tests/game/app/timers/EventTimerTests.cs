/*
 * Checks the countdowns of game events and the labels that show them. Start builds the stage, the
 * counter, the handler, the restart intervals and a user, then hands over the time left on each
 * timer. Tick runs the stage until the counter reports its next tick, which takes about one second
 * off a running timer. The tests then read the handler's model, the events it raised or the text
 * of a label. The war energy timer does not count down, which lets the label tests expect exact
 * text.
 */
namespace Varnel.Game.Tests.App.Timers;

public class EventTimerTests
{
    [Fact]
    public void A_tick_carries_all_the_time_that_passed() => Sandbox.Run(() =>
    {
        // A single late tick must take off the whole 2.48 s, leaving about 7.52; the tolerance
        // covers the time of the frames. War energy stays at 10, and a type the handler does not
        // know reads as 0.
        var (stage, timers) = Start(energy: 10, new EventTimersModel { MagicShopTimer = 10, WarEnergyTimer = 10 });

        stage.Clock.Advance(TimeSpan.FromSeconds(2.48));
        stage.Frames();

        Assert.Equal(7.5f, timers.GetEventLeftTimeByType(GameEventTimerTypes.MagicShopTimer), tolerance: 0.03f);
        Assert.Equal(10, timers.GetEventLeftTimeByType(GameEventTimerTypes.WarEnergyTimer));
        Assert.Equal(0, timers.GetEventLeftTimeByType((GameEventTimerTypes)9));
    });

    /// <summary>
    /// A tick takes the timer from 0.5 to -0.5 and adds a point. Below the cap of 10 the 600 s
    /// interval is added to what is left, giving 599.5, so the overshoot is not lost. On reaching
    /// the cap the timer stays at -0.5, and at the cap it does not run at all.
    /// </summary>
    [Theory]
    [InlineData(8, 9, 599.5f)]
    [InlineData(9, 10, -0.5f)]
    [InlineData(10, 10, 0.5f)]
    public void Energy_regenerates_up_to_its_cap(int before, int after, float timer) => Sandbox.Run(() =>
    {
        var (stage, timers) = Start(before, new EventTimersModel { ArenaEnergyTimer = 0.5f });

        Tick(stage);

        Assert.Equal(after, UserInfo.BattleEnergy);
        Assert.Equal(timer, timers.EventTimers!.ArenaEnergyTimer, tolerance: 0.05f);
    });

    [Fact]
    public void Only_the_point_spent_at_the_cap_starts_a_period() => Sandbox.Run(() =>
    {
        var (_, timers) = Start(energy: 10, new EventTimersModel { ArenaEnergyTimer = -0.5f });

        // Going from 10 to 9 adds the interval once, -0.5 + 600 = 599.5. Going from 9 to 8 must
        // leave the running period alone. No tick passes in between, so the comparison can be
        // exact.
        UserInfo.RemoveResource(ItemTypes.BattleEnergy, 1);
        UserInfo.RemoveResource(ItemTypes.BattleEnergy, 1);

        Assert.Equal(599.5f, timers.EventTimers!.ArenaEnergyTimer);
    });

    /// <summary>
    /// Timers left out of the model end in the first tick together with the shop, and the list
    /// fixes the order in which they report it. Each end is heard once over two ticks, while the
    /// tick event comes after them and is heard both times.
    /// </summary>
    [Fact]
    public void Expired_timers_restart_and_announce_it_once_in_order() => Sandbox.Run(() =>
    {
        var (stage, timers) = Start(energy: 10, new EventTimersModel { MagicShopTimer = 0.3f });
        UserInfo.SetFreeHeroTaken(true);
        List<string> heard = [];
        timers.BattlePassEventStatusChanged += active => heard.Add($"pass {active}");
        timers.DailyTaskTimerEnd += () => heard.Add("task");
        timers.MagicShopTimerEnd += () => heard.Add("shop");
        timers.OnMagicShopTimerEnd.Subscribe(_ => heard.Add("shop stream"));
        timers.DaylyQuestsTimerEnd += () => heard.Add("daily");
        timers.WeeklyQuestsTimerEnd += () => heard.Add("weekly");
        timers.TimersChanged += () => heard.Add("tick");

        Tick(stage);
        // The shop goes from 0.3 to about -0.7 and restarts near 3599.3. This has to be read
        // before the second tick takes off another second.
        Assert.InRange(timers.EventTimers!.MagicShopTimer, 3599, 3600);
        Tick(stage);

        Assert.Equal(["pass True", "pass False", "task", "shop", "shop stream", "daily", "weekly", "tick", "tick"], heard);
        // Exactly 900 after two ticks: the countdown to the end of the pass was reset and has not
        // run since.
        Assert.Equal(900, timers.EventTimers.BeforeEndBattlePassEventTimer);
        Assert.False(UserInfo.WasFreeHeroTaken);
    });

    /// <summary>
    /// Halves round to the even second, so 58.5 shows 58 but 59.5 shows 60, written as a full
    /// minute. Negative time shows as zero. 90061 is one day, one hour, one minute and one second.
    /// </summary>
    [Theory]
    [InlineData(-3, "00:00", "00:00", "0 c")]
    [InlineData(58.5f, "00:58", "00:58", "58 c")]
    [InlineData(59.5f, "01:00", "01:00", "1 мин 0 c")]
    [InlineData(3661, "01:01:01", "01:01:01", "1 ч 1 мин")]
    [InlineData(90061, "1 д 1 ч 1 мин", "1д. 01:01:01", "1 д 1 ч 1 мин")]
    public void A_timers_views_write_the_time_left(float seconds, string plain, string variant, string named) => Sandbox.Run(() =>
    {
        const GameEventTimerTypes Resting = GameEventTimerTypes.WarEnergyTimer;
        var (stage, timers) = Start(energy: 10, new EventTimersModel { WarEnergyTimer = seconds });
        Label[] labels =
        [
            Labelled(new EventTimer { GameEventTimerType = Resting }),
            Labelled(new EventTimer { GameEventTimerType = Resting, TextFormatSecondVariant = true }),
            Labelled(new EventTimerDaysHoursMinutes { GameEventTimerType = Resting }),
        ];

        Tick(stage);

        Assert.Equal([plain, variant, named], labels.Select(label => label.Text));
        Assert.Equal(plain, timers.GetFormattedTime(Resting));
    });

    /// <summary>
    /// The two largest units decide the text: 190800 s is 2 days and 5 hours, 3723 s shows hours
    /// and minutes, and 62 s shows minutes and seconds. Past the end date, -62 still has a minute
    /// to show unless StopZero is set, while -30 shows nothing.
    /// </summary>
    [Theory]
    [InlineData(190800, false, "custom", "2 д 5 ч")]
    [InlineData(3723, false, "custom", "01:02")]
    [InlineData(62, false, "custom", "01:02")]
    [InlineData(5, false, "custom", "5!")]
    [InlineData(5, false, "not chosen", "00:05")]
    [InlineData(5, false, "missing", "")]
    [InlineData(-30, false, "custom", "")]
    [InlineData(-62, false, "custom", "-01:-01")]
    [InlineData(-62, true, "custom", "")]
    public void A_date_timer_writes_its_largest_unit_also_after_it_was_hidden(int seconds, bool stopZero, string formats, string text) =>
        Sandbox.Run(() =>
        {
            var (stage, _) = Start(energy: 10, new EventTimersModel());
            var timer = new UITimer
            {
                StopZero = stopZero,
                UseCustomTextFormats = formats != "not chosen",
                TextFormatsCustom = formats == "missing" ? null : new TextFormats(Hours: "", Seconds: "{3}!"),
            };
            var label = Labelled(timer);
            timer.SceneObject.SetActive(false);
            timer.SceneObject.SetActive(true);
            // The tick uses up about 1 s of the extra 1.5, and the remaining half second keeps the
            // truncated value at the expected second. With -62 about -61.5 s are left, hence -1
            // minute and -1 second.
            timer.SetEndDate(Time.Now.AddSeconds(seconds + 1.5));

            Tick(stage);

            Assert.Equal(text, label.Text);
        });

    private static (Stage, GameEventTimersHandler) Start(int energy, EventTimersModel left)
    {
        var stage = new Stage();
        Stage.Spawn(new TimeCounter());
        var timers = Stage.Spawn(new GameEventTimersHandler());
        StaticData.Set(new StaticDataServerResponse
        {
            EventStandartIntervals = new EventTimersModel
            {
                ArenaEnergyTimer = 600,
                BeforeStartBattlePassEventTimer = 100,
                BeforeEndBattlePassEventTimer = 900,
                DailyTaskTimer = 86400,
                MagicShopTimer = 3600,
                DailyQuestsTimer = 86400,
                WeeklyQuestsTimer = 604800,
                FreeHeroTimer = 86400,
            },
        });
        UserInfo.Set(new User());
        UserInfo.SetResource(ItemTypes.BattleEnergy, energy);
        timers.SetEventTimers(left);
        stage.Frames();
        return (stage, timers);
    }

    /// <summary>
    /// Each call sets up a flag of its own, so it waits for the next tick and not for one already
    /// past. Start must have spawned the counter.
    /// </summary>
    private static void Tick(Stage stage)
    {
        var ticked = false;
        TimeCounter.Instance!.Ticked += _ => ticked = true;
        stage.Until(() => ticked);
    }

    /// <summary>
    /// The view writes into the Label on its own scene object, so both are put on one object before
    /// it joins the scene.
    /// </summary>
    private static Label Labelled(Component view) => SceneLoader.Add(new SceneObject().With(new Label()).With(view)).Require<Label>();
}
