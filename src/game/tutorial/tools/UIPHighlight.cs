namespace Varnel.Tutorial.Tools;

/// <summary>
/// Draws the player's eye and limits where he may tap. It either blacks the screen out and lifts one element above the blackout,
/// or darkens it around a hole. The darkness takes every tap outside the hole, and a blocker, while it is on, every tap at all.
/// </summary>
public sealed partial class UIPHighlight : UISelfDependentPanel
{
    private const float MaskLargeScale = 3;
    private const float MaskScaleDuration = 0.5f;
    private const float GlowShowDuration = 0.5f;

    private Tween? _currentSequence;
    private bool _blocking;
    private bool _holeMoving;

    /// <summary>What is highlighted, in screen pixels; null while nothing is.</summary>
    public Rect? Subject => _subject?.Invoke();

    public void SetBlackoutState(bool active)
    {
        SetBlockRaycastObjectState(active);
        _blackoutImage.SetActive(active);
    }

    public void SetHiglightState(bool active)
    {
        SetBlockRaycastObjectState(active);
        _mask.SetActive(active);
    }

    public void SetBlockRaycastObjectState(bool active)
    {
        if (active)
        {
            Display().Forget();
        }

        _blocking = active;
        ShowBlocker();
    }

    public void StopSequence()
    {
        _currentSequence?.Kill();
        SetHiglightState(false);
        SetBlackoutState(false);
        _glowImage.SceneObject.SetActive(false);
        _subject = null;
    }

    /// <summary>The element stays lifted until the panel hides.</summary>
    public void HighlightElement(Transform target, bool clickable)
    {
        SetBlackoutState(true);
        Lift(target, clickable);
        _subject = () => target.WorldRect;
    }

    public void HighlightElementWithGlow(Transform target, bool clickable)
    {
        HighlightElement(target, clickable);
        _glowImage.SceneObject.SetActive(true);
        _glowImage.Alpha = 0;
        Play(Tween.To(() => _glowImage.Alpha, alpha => _glowImage.Alpha = alpha, 1, GlowShowDuration));
    }

    /// <summary>The hole closes in on the element, which is then lifted and takes taps.</summary>
    public void HighlightElementCircle(Transform target)
    {
        SetHiglightState(true);
        Play(ShrinkOnto(() => target.WorldRect).AppendCallback(() => Lift(target, clickable: true)), movesHole: true);
    }

    /// <summary>The hole closes in on each of these objects of the world in turn, and stays on the last.</summary>
    /// <param name="size">In design units.</param>
    /// <param name="offset">From an object's position to the hole's centre, in design units.</param>
    /// <param name="targets">In the order of the tour.</param>
    public void HighlightSceneObjects(Vector2 size, Vector2 offset, params Transform[] targets)
    {
        SetHiglightState(true);
        var tour = targets.Aggregate(new Sequence(), (visits, target) => visits.Append(ShrinkOnto(() => AreaOf(target, size, offset))));
        Play(tour, movesHole: true);
        _subject = () => AreaOf(targets[0], size, offset);
    }

    /// <param name="zone">Asked every frame, in screen pixels, so that the hole follows the live layout.</param>
    /// <param name="isBlockRaycast">Whether taps are swallowed, inside the hole too.</param>
    public void HighlightZone(Func<Rect> zone, bool isBlockRaycast)
    {
        SetHiglightState(true);
        SetBlockRaycastObjectState(isBlockRaycast);
        Play(ShrinkOnto(zone), movesHole: true);
        _subject = zone;
    }

    /// <summary>The part of the screen that a box of the given design size takes around an object of the world.</summary>
    public Rect AreaOf(Transform target, Vector2 size, Vector2 offset = default)
    {
        var scale = Transform.WorldScale;
        return new Rect(Camera.Main!.WorldToScreen(target.Position) + ((offset - (size / 2)) * scale), size * scale);
    }

    protected override void OnHideBegin() => StopSequence();

    protected override void OnLateFrame()
    {
        ShowBlocker();
        if (Subject is { } area)
        {
            Cover(area);
        }
    }

    private void Lift(Transform target, bool clickable)
    {
        var layer = target.SceneObject.Add(new SortOverride { Order = TutorLayers.LiftedElement, CatchesPointer = clickable });
        ShowtimeDisposables.Add(Disposable.Create(() =>
        {
            layer.Enabled = false;
            layer.Destroy();
        }));
    }

    private void Play(Tween tween, bool movesHole = false)
    {
        _currentSequence?.Kill();
        _currentSequence = tween;
        _holeMoving = movesHole;
        ShowBlocker();
    }

    /// <summary>
    /// A hole that is still closing in lets nothing through, since it covers more than its subject. A press that the blocker took
    /// keeps it until the release, or it would end as a tap on whatever it uncovered.
    /// </summary>
    private void ShowBlocker()
    {
        var blocks = _blocking || (_holeMoving && _currentSequence is { IsActive: true });
        if (blocks || !Pointer.IsDown)
        {
            _blockRaycast.SetActive(blocks);
        }
    }

    private Sequence ShrinkOnto(Func<Rect> area)
    {
        _hole.LocalScale = new Vector2(MaskLargeScale);
        return new Sequence()
            .AppendCallback(() => _subject = area)
            .Append(Tween.To(() => MaskLargeScale, scale => _hole.LocalScale = new Vector2(scale), 1, MaskScaleDuration));
    }
}
