/*
 * Moves its object to the overhead point of the active unit in each late frame. The arrow is a
 * child, so it can be hidden while this component goes on running.
 */
using Varnel.Battle.Core;

namespace Varnel.Battle.View.Controls;

/// <summary>Keeps an arrow over the unit whose turn it is.</summary>
public sealed class FollowChosenUnit(SceneObject marker) : Component
{
    private static readonly Vector2 AboveHealthBar = new(0, 0.3f);

    public static SceneObject Build()
    {
        var arrow = new SpriteRenderer(Art.Get("battle/markers/chosen-unit")) { SortingOrder = SortingManager.Overlays };
        var marker = new SceneObject("Arrow").With(arrow).Hidden();
        marker.Transform.LocalPosition = AboveHealthBar;
        return new SceneObject(nameof(FollowChosenUnit), marker).With(new FollowChosenUnit(marker));
    }

    protected override void OnLateFrame()
    {
        var active = UnitInBattlefield.Active;
        marker.SetActive(active is not null && BattleSystem.Enable);
        // With no active unit the object keeps its last position.
        Transform.Position = active?.Transform.ToWorld(active.Overhead) ?? Transform.Position;
    }
}
