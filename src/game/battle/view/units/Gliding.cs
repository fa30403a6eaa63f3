using System.Collections;

namespace Varnel.Battle.View.Units;

public static class Gliding
{
    /// <summary>A routine that moves straight to a point of the world, at so many units a second.</summary>
    public static IEnumerator Glide(this Transform transform, Vector2 target, float speed)
    {
        while (target - transform.Position is var left && left.Length() > speed * Time.Delta)
        {
            transform.Position += Vector2.Normalize(left) * speed * Time.Delta;
            yield return null;
        }

        transform.Position = target;
    }
}
