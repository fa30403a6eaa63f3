/*
 * Checks small helpers: coroutines that wait, repeat or interpolate, a set of number intervals,
 * and integer grid coordinates. The coroutines are stepped by hand with MoveNext, without a stage,
 * so each result can be tied to an exact step. Durations are multiples of Time.Delta, the time one
 * step takes.
 */
using System.Collections;

namespace Varnel.Game.Tests.App.Utilities;

public class UtilityTests
{
    // One letter for each step: '.' when nothing happened, otherwise what did.
    [Theory]
    [InlineData("delay", "....a")]
    [InlineData("counted", "..a.ac")]
    [InlineData("never", "c")]
    [InlineData("endless", "a.a.a.a.")]
    public void A_routine_acts_in_the_step_after_its_wait_is_over(string kind, string steps) => Sandbox.Run(() =>
    {
        var happened = "";
        var routine = kind switch
        {
            "delay" => CorCol.DelayAction(4 * Time.Delta, () => happened += "a"),
            "counted" => CorCol.RepeatAction(2, 2 * Time.Delta, () => happened += "a", () => happened += "c"),
            "never" => CorCol.RepeatAction(0, 1, () => happened += "a", () => happened += "c"),
            _ => CorCol.RepeatAction(2 * Time.Delta, () => happened += "a"),
        };

        for (var (running, step) = (true, 0); running && step < 8; step++)
        {
            var before = happened.Length;
            running = routine.MoveNext();
            happened += happened.Length == before ? "." : "";
        }

        Assert.Equal(steps, happened);
    });

    [Fact]
    public void Interpolations_report_from_their_first_step() => Sandbox.Run(() =>
    {
        // Each step covers 1 / 2.5 = 0.4 of the way: 14, 18, then 1.2 is held at the end value 20.
        // LerpValue01 does not hold it and reports 1.2. Ping-pong spends half of its 4 steps going
        // up and half going down.
        Assert.Equal([14, 18, 20], Values(report => CorCol.LerpValue(2.5f * Time.Delta, report, 10, 20)));
        Assert.Equal([20], Values(report => CorCol.LerpValue(0, report, 10, 20)));
        Assert.Equal([0.4, 0.8, 1.2], Values(report => CorCol.LerpValue01(2.5f * Time.Delta, report)));
        Assert.Equal([0.5, 1, 0.5, 0], Values(report => CorCol.LerpValuePingPong(4 * Time.Delta, report)));

        static List<double> Values(Func<Action<float>, IEnumerator> make)
        {
            List<double> values = [];
            for (var routine = make(value => values.Add(Math.Round(value, 3))); routine.MoveNext();)
            {
            }

            return values;
        }
    });

    /// <summary>
    /// Reversed ends are accepted, so 5 to 3 cuts out 3 to 5. Parts outside 0 to 10 have no effect,
    /// and a cut that touches an edge leaves no interval of zero length behind.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "(0, 3)(5, 10)", "(5, 10)")]
    [InlineData(5, 10, "(0, 5)", "(0, 5)")]
    [InlineData(-1, 5, "(5, 10)", "(5, 10)")]
    [InlineData(11, 12, "(0, 10)", "(0, 10)")]
    [InlineData(0, 10, "", "")]
    public void A_range_is_cut_out_of_a_number_set(float from, float to, string left, string largest)
    {
        var set = new NumberSet(10, 0);

        set.ExcludeInterval(from, to);

        Assert.Equal((left, largest), (string.Concat(set.IncludedIntervals), set.GetLargestInterval().ToString()));
    }

    [Fact]
    public void Grid_coordinates_divide_safely_and_know_their_bounds()
    {
        // Dividing by a zero component gives 0 for it instead of throwing; 7 / 2 truncates to 3.
        // In the bounds check X goes with the first array dimension and Y with the second.
        Assert.Equal(new Int2(3, 0), new Int2(7, -7) / new Int2(2, 0));
        Assert.True(new Int2(2, 3).CheckIfInBounds(new int[3, 4]));
        Assert.False(new Int2(2, 3).CheckIfInBounds(new int[4, 3]));
    }
}
