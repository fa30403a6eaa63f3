/*
 * Checks tweens, sequences and curves against values worked out by hand, on a stage whose clock
 * the test advances itself. Tweens read and write through closures over local variables, so their
 * progress shows in those locals, and callbacks add to a counter or a list. The curve test needs
 * neither stage nor sandbox, since it only evaluates a function.
 */
namespace Varnel.Engine.Tests.Animation;

public class TweenTests
{
    [Fact]
    public void Tween_eases_from_the_current_value_and_completes_once_on_its_target() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.Frames();
        var (value, completions) = (10f, 0);
        var tween = Tween.To(() => value, next => value = next, 20, duration: 1).OnComplete(() => completions++);

        stage.Seconds(0.5);
        // Halfway in time the value has gone three quarters of the way from 10 to 20: the default
        // easing starts fast and slows down, as 1 - 0.5 * 0.5 = 0.75.
        Assert.Equal(17.5f, value, 3);

        stage.Seconds(2);
        Assert.Equal((20, 1, false), (value, completions, tween.IsActive));
    });

    /// <summary>
    /// One pass takes 1 + 0.4 + 0.2 = 1.6 s, with "show" at 1 s and "hide" at 1.4 s.
    /// </summary>
    [Fact]
    public void Looping_sequence_calls_back_in_order_and_rewinds_its_moves() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.Frames();
        var (x, shown) = (0f, new List<string>());
        var sequence = new Sequence()
            .AppendInterval(1)
            .AppendCallback(() => shown.Add($"show at {x}"))
            .Append(Tween.To(() => x, next => x = next, 8, duration: 0.4f).SetEase(Ease.Linear))
            .AppendCallback(() => shown.Add($"hide at {x}"))
            .AppendInterval(0.2f)
            .Loop();

        stage.Seconds(1.2);
        // At 1.2 s the linear move is 0.2 s into its 0.4 s, halfway to 8.
        Assert.Equal(4, x, 3);

        // A stall steps over the end of one pass and all of the next without losing a callback.
        stage.Clock.Advance(TimeSpan.FromSeconds(2.2));
        stage.Frames();
        Assert.Equal(["show at 0", "hide at 8", "show at 0", "hide at 8"], shown);
        Assert.Equal(0, x);

        sequence.Kill();
        stage.Seconds(3);
        Assert.Equal(4, shown.Count);
    });

    [Fact]
    public void Tweens_end_silently_with_their_object_or_scene() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.Frames();
        SceneLoader.Register(new SceneDefinition("Empty", () => []));
        var completions = 0;
        var doomed = SceneLoader.Add(new SceneObject());
        doomed.Transform.TweenScale(Vector2.Zero, duration: 0.2f).OnComplete(() => completions++);
        // This sequence belongs to no object, so only the change of scene can end it. It would
        // fire at 1 s, and the load comes at 0.5 s.
        new Sequence().AppendInterval(1).AppendCallback(() => completions++);

        doomed.Destroy();
        stage.Seconds(0.5);
        SceneLoader.Load(0);
        // Waiting another second passes the moment at which the sequence would have called back.
        stage.Seconds(1);

        Assert.Equal(0, completions);
    });

    [Fact]
    public void Curve_through_points_flows_through_them_without_overshooting_and_holds_its_ends()
    {
        var curve = Curve.Through([(0, 0), (1, 1), (2, 10), (3, 10), (4, -5)]);
        var rise = Enumerable.Range(0, 301).Select(step => curve.Evaluate(step / 100f)).ToList();

        // Sorting changes nothing in values that never fall, so the comparison fails if the curve
        // rises above 10 and comes back. Only x from 0 to 3 is sampled, as the curve descends
        // after that.
        Assert.Equal(rise.Order(), rise, (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.True(curve.Evaluate(1.01f) - curve.Evaluate(0.99f) > 0.02f, "It must not halt at a point on its way.");
        // Before the first point and after the last the end values hold, and between the two
        // points at 10 the curve stays level.
        Assert.Equal([0, 1, 10, -5], new[] { -1f, 1, 2.5f, 9 }.Select(curve.Evaluate));
    }
}
