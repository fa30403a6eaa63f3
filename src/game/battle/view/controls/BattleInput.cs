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

    /// <summary>Every body under the pointer, <see cref="Unit"/> first: a friend drawn in front may cover the one that is meant.</summary>
    public static IReadOnlyList<UnitInBattlefield> Bodies { get; private set; } = [];

    public static UnitActionReadyCheckButton? ReadyButton { get; private set; }

    /// <summary>The topmost of each kind at a point of the screen.</summary>
    public static (Hex? Hex, UnitInBattlefield? Unit, UnitActionReadyCheckButton? Marker) PickAt(Vector2 point)
    {
        var (hex, bodies, marker) = Pick(point);
        return (hex, bodies.FirstOrDefault(), marker);
    }

    /// <summary>Every body at a point of the screen, in the order in which a tap picks them.</summary>
    public static IReadOnlyList<UnitInBattlefield> BodiesAt(Vector2 point) => Pick(point).Bodies;

    private static (Hex? Hex, List<UnitInBattlefield> Bodies, UnitActionReadyCheckButton? Marker) Pick(Vector2 point)
    {
        var colliders = Camera.Main is { } camera ? PolygonCollider.At(camera.ScreenToWorld(point)) : [];
        var hits = colliders.SelectMany(hit => hit.SceneObject.Components).ToList();
        var hex = hits.OfType<Hex>().MaxBy(DrawOrder);

        // Bodies overlap, so whoever stands on the hex goes first. High ground that is drawn in front of a unit covers it.
        var bodies = hits.OfType<UnitInBattlefield>()
            .Where(body => hex is null || !Covers(hex, body))
            .OrderBy(body => body != hex?.Unit).ThenBy(body => body.Transform.Position.Y)
            .ToList();
        return (hex, bodies, hits.OfType<UnitActionReadyCheckButton>().FirstOrDefault());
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

    private static void Clear() => (Hex, HexLastOver, Unit, Bodies, ReadyButton) = (null, null, null, [], null);

    private static void Raycast()
    {
        if (Pointer.IsOverControl)
        {
            return;
        }

        (var hex, var bodies, ReadyButton) = Pick(Pointer.Position);
        HexLastOver = hex ?? HexLastOver;
        Bodies = ReadyButton is null ? bodies : [];
        Unit = Bodies.FirstOrDefault();
        Hex = ReadyButton is null && Unit is null ? hex : null;
    }

    private static int DrawOrder(Hex hex) => hex.SpriteRenderer.SortingOrder;

    // The block that rises behind a unit reaches up past its head, yet the unit is drawn over it.
    private static bool Covers(Hex ground, UnitInBattlefield body) =>
        DrawOrder(ground) > DrawOrder(body.StandHex)
        && SortingManager.OrderOn(ground, SortingManager.Terrain) > body.SortingGroup.SortingOrder;
}
