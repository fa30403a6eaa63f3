namespace Varnel.Tutorial.Tools;

/// <summary>Shows where to tap or what to drag, again and again, but only to a player who has hesitated for a while.</summary>
public sealed partial class UIPTutorFinger : UISelfDependentPanel
{
    private const float Patience = 5;
    private const float Beat = 0.5f;
    private const float Grip = 0.3f;

    private Tween? _sequence;

    /// <summary>Where the finger points while it shows, in screen pixels.</summary>
    public Vector2? Tip => _finger.SceneObject.IsActive ? _finger.Transform.Position : null;

    /// <summary>The target's place is read at each appearance, since its panel may still be sliding in now.</summary>
    public void PlayClick(Transform target) => _sequence = Begin(() => target.WorldRect.Center, _idleSprite)
        .AppendInterval(Beat)
        .AppendCallback(() => _finger.Sprite = _onClickSprite)
        .AppendInterval(Beat)
        .Append(LiftAndLeave())
        .Loop();

    public void PlayDrag(Func<Vector2> startPosition, Func<Vector2> endPosition, float duration) =>
        _sequence = Begin(startPosition, _onClickSprite)
            .AppendInterval(Grip)
            .Append(Tween.To(() => 0f, way => _finger.Transform.Position = Vector2.Lerp(startPosition(), endPosition(), way), 1, duration))
            .Append(LiftAndLeave())
            .Loop();

    public void StopTutor() => Hide().Forget();

    protected override void OnHideBegin() => _sequence?.Kill();

    private Sequence Begin(Func<Vector2> position, Sprite picture)
    {
        _sequence?.Kill();
        _finger.SceneObject.SetActive(false);
        Display().Forget();
        return new Sequence().AppendInterval(Patience).AppendCallback(() =>
        {
            _finger.Transform.Position = position();
            _finger.Sprite = picture;
            _finger.SceneObject.SetActive(true);
        });
    }

    private Sequence LiftAndLeave() => new Sequence()
        .AppendCallback(() => _finger.Sprite = _idleSprite)
        .AppendInterval(Beat)
        .AppendCallback(() => _finger.SceneObject.SetActive(false));
}
