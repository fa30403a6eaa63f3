/*
 * Carries the hex and the unit of an unconfirmed action on an object with a sprite and a tap
 * collider. Build leaves the targets empty, so SetTargets must follow; it also sorts the marker by
 * its hex.
 */
using Varnel.Battle.Core;

namespace Varnel.Battle.View.Controls;

/// <summary>The marker that the player taps to confirm an action.</summary>
public sealed class UnitActionReadyCheckButton : Component
{
    /// <summary>
    /// Measures 1.2 by 1.6 and reaches from -0.3 to 1.3 in Y.
    /// </summary>
    private static readonly Vector2[] TapArea = [new(-0.6f, -0.3f), new(0.6f, -0.3f), new(0.6f, 1.3f), new(-0.6f, 1.3f)];

    private readonly SortingManager _sortingManager = new(SortingManager.Overlays);

    public Hex? Hex { get; private set; }

    public UnitInBattlefield? Unit { get; private set; }

    public static SceneObject Build(out UnitActionReadyCheckButton button, string art)
    {
        button = new UnitActionReadyCheckButton();
        return new SceneObject("ReadyCheck").With(new SpriteRenderer(Art.Get(art))).With(new PolygonCollider(TapArea))
            .With(button._sortingManager).With(button);
    }

    public void SetTargets(Hex hex, UnitInBattlefield? unit)
    {
        (Hex, Unit) = (hex, unit);
        _sortingManager.Set(hex);
    }
}
