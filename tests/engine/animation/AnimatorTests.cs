/*
 * Checks the animator's clock against the stage's: switching, speed, pausing and waiting for a
 * clip's end.
 */
namespace Varnel.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void State_switches_at_once_and_time_grows_past_the_end_of_its_clip() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.Frames();
        // Starts at a value no clip passes on, and is shared by both clips.
        var shown = -1f;
        var animator = Stage.Spawn(new Animator()
            .SetClip("Idle", new AnimationClip(1, Loop: true, time => shown = time))
            .SetClip("Attack", new AnimationClip(0.4f, Loop: false, time => shown = time)));

        stage.Seconds(2.5);
        // The count of passes goes on to 2.5, while the looping clip is shown at 0.5.
        Assert.Equal(("Idle", 2.5f, 0.5f), (animator.State, animator.NormalizedTime, shown));

        animator.Play("Attack");
        Assert.Equal((0.4f, 0, 0), (animator.Length, animator.NormalizedTime, shown));

        animator.Speed = 0.5f;
        stage.Seconds(1.6);
        // At half speed 1.6 s make 0.8 s of the clip, two passes of 0.4; without a loop the pose
        // stays at its end.
        Assert.Equal((2, 0.4f), (animator.NormalizedTime, shown));
    });

    [Fact]
    public void Disabling_pauses_and_reactivating_the_object_restarts() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.Frames();
        var animator = Stage.Spawn(new Animator().SetClip("Idle", new AnimationClip(1, Loop: true, _ => { })));
        stage.Seconds(0.2);

        animator.Enabled = false;
        stage.Seconds(1);
        animator.Enabled = true;
        stage.Seconds(0.2);
        // Only the two spells of 0.2 s count; the second spent disabled does not.
        Assert.Equal(0.4f, animator.NormalizedTime);

        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Assert.Equal(0, animator.NormalizedTime);
    });

    [Theory]
    [InlineData(0.7f)]
    [InlineData(0.3f)]
    [InlineData(0.86f)]
    public void Pass_is_over_when_a_wait_of_its_length_ends(float length) => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.Frames(7);
        var animator = Stage.Spawn(new Animator().SetClip("Cast", new AnimationClip(length, Loop: false, _ => { })));

        stage.Await(animator.Delay(animator.Length));

        // Compared exactly: a wait ending early would give less than 1, and a late one more, since
        // the time keeps growing.
        Assert.Equal(1, animator.NormalizedTime);
    });
}
