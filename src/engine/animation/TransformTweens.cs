/*
 * Builds tweens that read a transform's property when they first move and write it on each Seek,
 * tied by Of to the transform's scene object.
 */
namespace Varnel.Engine.Animation;

/// <summary>Tweens of a transform. They end when its object is destroyed.</summary>
public static class TransformTweens
{
    public static ValueTween<Vector2> TweenAnchoredPosition(this Transform target, Vector2 to, float duration) =>
        Tween.To(() => target.AnchoredPosition, value => target.AnchoredPosition = value, to, duration).Of(target);

    public static ValueTween<Vector2> TweenScale(this Transform target, Vector2 to, float duration) =>
        Tween.To(() => target.LocalScale, value => target.LocalScale = value, to, duration).Of(target);

    /// <summary>
    /// Returns the tween itself, since KillWith gives back a plain Tween, on which SetEase could
    /// not be chained.
    /// </summary>
    private static ValueTween<Vector2> Of(this ValueTween<Vector2> tween, Transform target)
    {
        tween.KillWith(target.SceneObject);
        return tween;
    }
}
