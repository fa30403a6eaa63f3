/*
 * Both layers start together in OnEnabled, and from then on each rig's Completed event starts a
 * routine that waits out its own interval and plays the motion again.
 */
using System.Collections;

namespace Varnel.Home;

/// <summary>Lets two layers of stars fall, each with a pause between its runs.</summary>
public sealed class MainScreenAnimationsOptimizer(Rig starsFront, Rig starsBack) : Component
{
    private const string FallingStars = "Stars/fall_stars";

    /// <summary>In seconds.</summary>
    public float StarsFrontInterval { get; init; } = 5;

    /// <summary>In seconds.</summary>
    public float StarsBackInterval { get; init; } = 5;

    protected override void OnEnabled()
    {
        starsFront.Play(FallingStars);
        starsBack.Play(FallingStars);
        starsFront.Completed += OnFrontCompleted;
        starsBack.Completed += OnBackCompleted;
    }

    protected override void OnDisabled()
    {
        // Without this removal, each enabling would add one more handler, and a single finished
        // run would start several waits.
        starsFront.Completed -= OnFrontCompleted;
        starsBack.Completed -= OnBackCompleted;
    }

    private static IEnumerator PlayAfter(Rig stars, float seconds)
    {
        // The pause counts from the end of a run, so one cycle lasts the motion's length plus the
        // interval.
        yield return Wait.Seconds(seconds);
        stars.Play(FallingStars);
    }

    private void OnFrontCompleted(string motion) => StartRoutine(PlayAfter(starsFront, StarsFrontInterval));

    private void OnBackCompleted(string motion) => StartRoutine(PlayAfter(starsBack, StarsBackInterval));
}
