/*
 * Runs the battle clock and the turn clock through simulated seconds and compares their counters
 * and events, with the handlers attached before Start so that the first tick is heard.
 */
using Varnel.Battle.Core;

namespace Varnel.Tests.Battle.Core;

public class TimerTests
{
    [Fact]
    public void TheBattleClockEndsThePlacementOnceAndThenCountsTheBattle() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var clock = BattleTimer.GetInstance(Stage.Spawn(new Host()), timeForPlacementOfUnits: 3, maxTimeOfBattle: 2);
        var ends = 0;
        clock.TimeForPlacementIsUp += () => ends++;
        clock.Start();
        stage.Seconds(2.5);
        Assert.Equal((0, 1), (ends, clock.TimeForPlacementOfUnitsLeft));
        // Placement ends at 3 s, so at 6.5 s the battle has lasted 3.5 s, and SecondsLeft runs
        // below zero: 2 - 3 = -1.
        stage.Seconds(4);
        Assert.Equal((1, 3, -1), (ends, clock.SecondsPassed, clock.SecondsLeft));

        clock.EndPlacement();
        stage.Seconds(2);
        Assert.Equal((2, 3), (ends, clock.SecondsPassed));
    });

    [Fact]
    public void ATurnIsStretchedByAPauseButNotRestarted() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var clock = TurnTimer.GetInstance(Stage.Spawn(new Host()), timeOfTurn: 3);
        var heard = new List<string>();
        clock.Ticked += () => heard.Add($"{clock.Time}");
        clock.TimeOfTurnIsUp += () => heard.Add("up");
        clock.Stoped += () => heard.Add("stopped");

        clock.Start();
        stage.Seconds(1.5);
        clock.Start();
        clock.IsPaused = true;
        stage.Seconds(5);
        Assert.Equal(["3", "2"], heard);
        clock.IsPaused = false;
        stage.Seconds(5);
        // The second Start adds no new "3", and once the time is up one more tick of 0 comes
        // before the stop.
        Assert.Equal(["3", "2", "1", "0", "up", "0", "stopped"], heard);
    });

    private sealed class Host : Component;
}
