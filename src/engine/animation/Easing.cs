/*
 * Turns the elapsed share of a duration into progress by one stateless formula per ease, each
 * going from 0 to 1.
 */
namespace Varnel.Engine.Animation;

public static class Easing
{
    /// <summary>
    /// Makes OutBack peak near 1.1 at t of about 0.58, then fall back to 1.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>The progress at the share <paramref name="t"/> (0 to 1) of the duration.</summary>
    public static float Evaluate(this Ease ease, float t)
    {
        var rest = 1 - t;
        // t is not clamped, so a share outside 0 to 1 extrapolates.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - rest * rest,
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * rest * rest,
            Ease.OutCubic => 1 - rest * rest * rest,
            Ease.InOutSine => (1 - float.CosPi(t)) / 2,
            Ease.OutBack => 1 - rest * rest * ((Overshoot + 1) * rest - Overshoot),
            _ => throw new ArgumentOutOfRangeException(nameof(ease)),
        };
    }
}
