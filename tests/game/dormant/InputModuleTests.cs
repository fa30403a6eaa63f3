/*
 * Drives an MInput through simulated pointer events and checks what its observables and reactive
 * values report. Each test runs in Sandbox.Run, where Start shows a stretched, pointer-catching
 * image and spawns the module on it. The test subscribes first, then presses and moves, because
 * the expected lists must hold the events from the first press on. Screen.Size is shared state
 * that swipe and joystick distances depend on, so tests set it at the moment that matters to them.
 */
using Varnel.Dormant.Modules.Input;

namespace Varnel.Game.Tests.Dormant;

public class InputModuleTests
{
    /// <summary>
    /// The boundary belongs to the left half: a press at 960 reports left and one at 961 reports
    /// right.
    /// </summary>
    [Theory]
    [InlineData(960, "left")]
    [InlineData(961, "right")]
    public void A_press_is_a_tap_on_one_half_and_a_timed_hold(float x, string half) => Sandbox.Run(() =>
    {
        var (stage, input) = Start(new InputSettings());
        var events = new List<string>();
        input.OnLeftTap.Subscribe(_ => events.Add("left"));
        input.OnRightTap.Subscribe(_ => events.Add("right"));
        // Rounding to whole milliseconds keeps small float or frame errors in the hold time out of
        // the comparison.
        input.OnHoldReleased.Subscribe(seconds => events.Add($"{seconds * 1000:F0} ms"));

        stage.Click(new Vector2(x, 500), holdSeconds: 0.4);

        Assert.Equal([half, "400 ms"], events);
    });

    [Fact]
    public void A_second_swipe_needs_more_room_than_the_first_until_the_pointer_turns_or_rests() => Sandbox.Run(() =>
    {
        var (stage, input) = Start(new InputSettings());
        var swipes = new List<string>();
        input.OnSwipeRight.Subscribe(_ => swipes.Add($"right at {Pointer.Position.X}"));
        input.OnSwipeLeft.Subscribe(_ => swipes.Add($"left at {Pointer.Position.X}"));
        HostInput.Press(new Vector2(0, 500));

        // From 0 the first swipe comes at 600 and the second at 1500, so 900 further on. Turning
        // at 1900 brings the need back to 600, hence left at 1300.
        Sweep(0, 1900);
        Sweep(1900, 1300);
        // The rest lets the movement value fall to zero and resets the swipe distance. The next
        // left swipe then comes at 700, 600 past 1300; without the rest it would need 900, which
        // this sweep doesn't cover.
        stage.Seconds(0.6);
        Assert.Equal(Vector2.Zero, input.CurrentPointerMovement.Value);
        Sweep(1300, 600, step: 200);

        Assert.Equal(["right at 600", "right at 1500", "left at 1300", "left at 700"], swipes);

        void Sweep(int from, int to, int step = 100)
        {
            // The first move is already one step away from the start, and a last partial step is
            // dropped: 1300 to 600 in steps of 200 ends at 700.
            for (var moved = step; moved <= Math.Abs(to - from); moved += step)
            {
                stage.MoveTo(new Vector2(from + (Math.Sign(to - from) * moved), 500));
            }
        }
    });

    [Fact]
    public void A_swipe_needs_a_share_of_the_screen_as_wide_as_it_is_now() => Sandbox.Run(() =>
    {
        var (stage, input) = Start(new InputSettings());
        var swipes = new List<float>();
        input.OnSwipeRight.Subscribe(_ => swipes.Add(Pointer.Position.X));
        HostInput.Press(new Vector2(0, 200));

        // 300 is too short on the starting screen. After the resize a total of 320 from the press
        // is enough, so the distance is worked out during the move and not at the press.
        stage.MoveTo(new Vector2(300, 200));
        Screen.Size = new Vector2(960, 540);
        stage.MoveTo(new Vector2(320, 200));

        Assert.Equal([320], swipes);
    });

    /// <summary>
    /// Half the width and half the height make a quarter of the area, so the offset for a 0.5
    /// deflection falls from 80 to 20, not to 40.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 80)]
    [InlineData(960, 540, 20)]
    public void Joysticks_deflect_by_the_screen_area_however_often_the_module_is_enabled(
        float width, float height, float half) => Sandbox.Run(() =>
    {
        Screen.Size = new Vector2(width, height);
        var (stage, input) = Start(new InputSettings());
        input.Enabled = false;
        input.Enabled = true;
        var anchor = new Vector2(100);

        HostInput.Press(anchor);
        stage.MoveTo(anchor + new Vector2(0, half));
        Assert.Equal(new Vector2(0, 0.5f), input.CurrentDynamicJoystickInput.Value);
        HostInput.Release(Pointer.Position);
        stage.Frames();

        // After release the static joystick keeps its last value and just turns inactive, while
        // the dynamic one goes back to zero.
        Assert.Equal((new Vector2(0, 0.5f), false), (input.CurrentStaticJoystickInput.Value, input.StaticJoystickInputActive.Value));
        Assert.Equal(Vector2.Zero, input.CurrentDynamicJoystickInput.Value);
    });

    /// <summary>
    /// With the pointer at 400, the jump leaves the anchor 90 behind it at 310. The smooth anchor
    /// has covered 14 of those 210 units by the time it is read.
    /// </summary>
    [Theory]
    [InlineData(false, 310)]
    [InlineData(true, 114)]
    public void The_dynamic_anchor_jumps_or_steps_after_a_distant_pointer(bool smooth, float anchorX) => Sandbox.Run(() =>
    {
        var (stage, input) = Start(new InputSettings { UseSmoothAnchorMovement = smooth });

        HostInput.Press(new Vector2(100));
        stage.MoveTo(new Vector2(400, 100));
        stage.Frames();

        Assert.Equal(anchorX, input.DynamicJoystickInputStartPoint.Value.X, 2);
    });

    private static (Stage Stage, MInput Input) Start(InputSettings settings)
    {
        var stage = new Stage();
        var surface = new SceneObject().With(new Image { CatchesPointer = true }, out var image);
        surface.Transform.Stretch();
        stage.Show(surface);
        return (stage, Stage.Spawn(new MInput(image, settings)));
    }
}
