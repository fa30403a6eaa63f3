using System.Collections;

namespace OSTK.Core.UI;

/// <summary>Fades a panel and slides parts of it while it shows and hides.</summary>
public sealed class UITweener : Component
{
    private Routine[] _hideRoutines = [];

    /// <summary>The opacity that is faded. Without it there are only the slides.</summary>
    public Group? CanvasGroup { get; init; }

    public float AlphaShowTime { get; init; } = 0.18f;

    public Curve AlphaShowCurve { get; init; } = Curve.EaseOut;

    public float AlphaHideTime { get; init; } = 0.18f;

    /// <summary>How far the fade-out has come: the opacity is 1 less its value.</summary>
    public Curve AlphaHideCurve { get; init; } = Curve.EaseInOut;

    public IReadOnlyList<UiPositionTweenSettings> ShowTweenSettings { get; init; } = [];

    public IReadOnlyList<UiPositionTweenSettings> HideTweenSettings { get; init; } = [];

    public static IEnumerator AnimatePosition(UiPositionTweenSettings slide)
    {
        if (slide.TargetTransform is not { } target)
        {
            yield break;
        }

        target.LocalPosition = (slide.StartPositionTransform ?? target).LocalPosition;
        if (slide.Delay > 0)
        {
            yield return CorCol.Delay(slide.Delay);
        }

        var start = (slide.StartPositionTransform ?? target).LocalPosition;
        var end = slide.TargetPositionTransform.LocalPosition;
        yield return CorCol.LerpValue01(slide.Time, slide.Curve, progress => target.LocalPosition = Maths.Lerp(start, end, progress));
        target.LocalPosition = end;
    }

    public Task Show()
    {
        CanvasGroup?.Opacity = 0;
        return UntilEnded(Start(ShowTweenSettings, AlphaShowTime, AlphaShowCurve, opacityAt: value => value));
    }

    public Task Hide()
    {
        _hideRoutines = Start(HideTweenSettings, AlphaHideTime, AlphaHideCurve, opacityAt: value => 1 - value);
        return UntilEnded(_hideRoutines);
    }

    /// <summary>Leaves everything where it is; the task of <see cref="Hide"/> then completes.</summary>
    public void StopHide() => Stop(_hideRoutines);

    private static void Stop(Routine[] routines) => routines.ForEach(routine => routine.Stop());

    // The routines have no owner, so that they run to their end even if the screen is deactivated meanwhile.
    private Routine[] Start(IEnumerable<UiPositionTweenSettings> slides, float fadeTime, Curve fadeCurve, Func<float, float> opacityAt)
    {
        var parts = slides.Select(AnimatePosition);
        if (CanvasGroup is { } group)
        {
            parts = parts.Append(CorCol.LerpValue01(fadeTime, fadeCurve, value => group.Opacity = opacityAt(value)));
        }

        return [.. parts.Select(Routines.Start)];
    }

    private async Task UntilEnded(Routine[] routines)
    {
        try
        {
            await WaitUntil(() => !Array.Exists(routines, routine => routine.IsRunning));
        }
        finally
        {
            Stop(routines);
        }
    }
}
