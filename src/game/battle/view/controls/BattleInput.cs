using Varnel.Battle.Core;

namespace Varnel.Battle.View.Controls;

/// <summary>Tells what the pointer touches on the field. A marker goes before a unit, and a unit before a hex.</summary>
public sealed class BattleInput : Component
{
    public static event Action? Pressed;

    /// <summary>Raised in every frame of a press, the first included.</summary>
    public static event Action? Hold;

    /// <summary>Its listeners still see the last pick.</summary>
    public static event Action? Released;

    public static Hex? Hex { get; private set; }

    /// <summary>The last hex that the press has crossed.</summary>
    public static Hex? HexLastOver { get; private set; }

    public static UnitInBattlefield? Unit { get; private set; }

    public static UnitActionReadyCheckButton? ReadyButton { get; private set; }

    /// <summary>The topmost of each kind at a point of the screen.</summary>
    public static (Hex? Hex, UnitInBattlefield? Unit, UnitActionReadyCheckButton? Marker) PickAt(Vector2 point)
    {
        var colliders = Camera.Main is { } camera ? PolygonCollider.At(camera.ScreenToWorld(point)) : [];
        var hits = colliders.SelectMany(hit => hit.SceneObject.Components).ToList();
        var hex = hits.OfType<Hex>().MaxBy(DrawOrder);

        // Bodies overlap, so whoever stands on the hex goes first. High ground that is drawn in front of a unit covers it.
        var unit = hits.OfType<UnitInBattlefield>()
            .Where(body => hex is null || DrawOrder(hex) <= DrawOrder(body.StandHex))
            .OrderBy(body => body != hex?.Unit).ThenBy(body => body.Transform.Position.Y)
            .FirstOrDefault();
        return (hex, unit, hits.OfType<UnitActionReadyCheckButton>().FirstOrDefault());
    }

    protected override void OnFrame()
    {
        if (Pointer.WentDown)
        {
            Raycast();
            Pressed?.Invoke();
        }

        if (Pointer.IsDown || Pointer.WentDown)
        {
            Raycast();
            Hold?.Invoke();
        }

        if (Pointer.WentUp)
        {
            Released?.Invoke();
            Clear();
        }
    }

    protected override void OnDestroyed() => Clear();

    private static void Clear() => (Hex, HexLastOver, Unit, ReadyButton) = (null, null, null, null);

    private static void Raycast()
    {
        if (Pointer.IsOverControl)
        {
            return;
        }

        (var hex, var unit, ReadyButton) = PickAt(Pointer.Position);
        HexLastOver = hex ?? HexLastOver;
        Unit = ReadyButton is null ? unit : null;
        Hex = ReadyButton is null && unit is null ? hex : null;
    }

    private static int DrawOrder(Hex hex) => hex.SpriteRenderer.SortingOrder;
}
