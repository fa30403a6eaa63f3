/*
 * Runs one tween sequence on the opacity and scale of its own object: it appears, waits for
 * stayTime and fades out.
 */
namespace Varnel.Battle.View.Controls;

/// <summary>Lets its object swell into view for a moment and fade again. It never takes the pointer.</summary>
internal sealed class Announcement(float stayTime) : Component
{
    private const float FadeTime = 0.25f;
    private const float StartScale = 0.7f;

    private Tween? _animation;

    private Group Group => SceneObject.GetOrAdd<Group>();

    public void Play()
    {
        // Without this, a sequence still running would go on writing the same opacity and scale.
        _animation?.Kill();
        Group.Opacity = 0;
        Transform.LocalScale = new Vector2(StartScale);
        // With a stayTime of 0.7 the run lasts 0.25 + 0.7 + 0.25 = 1.2 seconds.
        _animation = new Sequence()
            .Append(FadeTo(1)).Join(Transform.TweenScale(Vector2.One, FadeTime).SetEase(Ease.OutBack))
            .AppendInterval(stayTime)
            .Append(FadeTo(0));
    }

    protected override void OnCreated() => (Group.Opacity, Group.BlocksPointer) = (0, false);

    private Tween FadeTo(float target) => Tween.To(() => Group.Opacity, opacity => Group.Opacity = opacity, target, FadeTime);
}
