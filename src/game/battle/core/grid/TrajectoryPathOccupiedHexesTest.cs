/*
 * Marks the line of fire from a fixed start hex to the hex under the pointer, redrawn on each
 * hold. PathFinder supplies the steps, and the markers become children of this object, so the next
 * drawing can clear them together.
 */
using Varnel.Battle.View.Controls;

namespace Varnel.Battle.Core;

/// <summary>A developer's aid: add it to a scene with a field, and it draws the line of fire from one hex to the held one.</summary>
public sealed class TrajectoryPathOccupiedHexesTest(Hex startHex) : Component
{
    private const float SharedStepScale = 0.5f;

    /// <summary>
    /// The three values add up to 0 for any input: (3, 2) gives 4, -2 and -2.
    /// </summary>
    public static HexTripleAxisesModel DoubleToTripleAxisesConverter(int x, int y) => new(x + y - 1, -y, 1 - x);

    public void DrawLineTo(Hex target)
    {
        SceneObject.DestroyChildren();
        Mark(startHex, "chosen-unit");
        foreach (var step in PathFinder.GetHexesOnTheWay(startHex, target))
        {
            Log.Info($"{startHex} to {target} -- {string.Join(' ', step)}");
            // Two hexes in one step mean that the line passes between them.
            step.ForEach(hex => Mark(hex, "path", step.Count == 2 ? SharedStepScale : 1));
        }

        Mark(target, "target");
    }

    protected override void OnStart()
    {
        // Start and target coincide, so there are no steps and only the two end markers appear.
        DrawLineTo(startHex);
        BattleInput.Hold += OnHold;
    }

    protected override void OnDestroyed() => BattleInput.Hold -= OnHold;

    private void OnHold()
    {
        if (BattleInput.Hex is { } target)
        {
            DrawLineTo(target);
        }
    }

    private void Mark(Hex hex, string picture, float scale = 1)
    {
        var marker = new SceneObject(picture).With(new SpriteRenderer(Art.Get($"battle/markers/{picture}")));
        marker.Transform.LocalScale = new Vector2(scale);
        SortingManager.Place(marker, SceneObject, hex, SortingManager.Markers);
    }
}
