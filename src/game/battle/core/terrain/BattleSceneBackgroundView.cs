/*
 * Shows the map's picture through a single sprite renderer, whose sprite is chosen by map type.
 */
namespace Varnel.Battle.Core;

/// <summary>The picture of the map. It fills the camera's view.</summary>
public sealed class BattleSceneBackgroundView : Component
{
    /// <summary>
    /// Behind the hexes, which sort from 10 upwards, or at -1 when flattened.
    /// </summary>
    private const int SortingOrder = -100;

    private readonly SpriteRenderer _picture = new() { SortingOrder = SortingOrder };

    public static SceneObject Build(out BattleSceneBackgroundView view) =>
        new SceneObject("Background").With(new BattleSceneBackgroundView(), out view).With(view._picture);

    public void Show(BattleMapTypes mapType) => _picture.Sprite = Art.Get($"battle/backgrounds/{Art.NameOf(mapType)}");
}
