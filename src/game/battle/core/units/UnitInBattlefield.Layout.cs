using Varnel.Battle.View.Units;

namespace Varnel.Battle.Core;

/// <summary>What a unit looks like: its body on a marker in its side's colour, under its health and numbers.</summary>
public sealed partial class UnitInBattlefield
{
    // A banner or a spear may stand higher.
    private const float TallestHead = 2.3f;
    private const float OverheadGap = 0.1f;

    // Narrower than a hex and lower than the head, so that the hexes beside and behind a unit can be tapped.
    private static readonly Vector2[] TapArea = [new(-0.5f, -0.3f), new(0.5f, -0.3f), new(0.42f, 1.7f), new(-0.42f, 1.7f)];

    private readonly SortingManager _sortingManager = new(SortingManager.Units);
    private readonly SceneObject _activeUnitVisualEffect = new("ActiveUnit");

    /// <summary>Holds the body, and moves apart from the unit in a shake or a flight.</summary>
    public SceneObject Visual { get; } = new(nameof(Visual));

    public RigRenderer Body { get; }

    public Animator Animator { get; } = new() { Enabled = false };

    public ShakeObjectHandler ShakeHandler { get; } = new() { ShakeIntensity = 0.08f, ShakeDecay = 0.005f };

    /// <summary>The marker under the feet.</summary>
    public SpriteRenderer PolygonSpriteRenderer { get; } = new();

    public PolygonCollider PolygonCollider { get; } = new(TapArea);

    public SortingGroup SortingGroup => _sortingManager.SortingGroup;

    public UnitCanvas UnitCanvas { get; }

    /// <summary>Just over the head, in the unit's own space: where its health bar hangs.</summary>
    public Vector2 Overhead => field == default ? field = new Vector2(0, MathF.Min(BodyHeight, TallestHead) + OverheadGap) : field;

    public Color SideColor => Enemy ? Theme.Enemy : Theme.Ally;

    private float BodyHeight => Body.Rig.Art.Height / WorldRenderer.ArtUnits;

    public void SetSortingOrder(Hex hex) => _sortingManager.Set(hex);

    /// <summary>Shows the unit in its own colours, and lets it be tapped.</summary>
    public void Enable() => SetLook(Color.White, canBeTapped: true);

    public void Disable() => SetLook(FieldTints.Dimmed, canBeTapped: false);

    public void SetStandartHighlightingPolygon() =>
        PolygonSpriteRenderer.Sprite = Art.Get(Enemy ? "battle/markers/base-enemy" : "battle/markers/base-friend");

    private static SceneObject Build(UnitInBattlefield unit)
    {
        var glow = new RigRenderer(RigArt.Get("battle/markers/active-unit"));
        glow.Rig.Play("Idle", loop: true);
        unit._activeUnitVisualEffect.With(glow);
        unit.ShowAsActive(false);
        unit.SetStandartHighlightingPolygon();

        // Until the battle starts everybody shows their face, turned towards the other side.
        unit.Body.Rig.Mirrored = !unit.Enemy;
        var body = new SceneObject(nameof(Body)).With(unit.Body).With(unit.Animator).With(unit.ShakeHandler);
        unit.Visual.AddChild(body);
        unit.Visual.AddChild(UnitHealthBar.Build(unit));

        return new SceneObject(
                $"Unit_{unit.Unit.Id}",
                unit._activeUnitVisualEffect,
                new SceneObject("Polygon").With(unit.PolygonSpriteRenderer),
                unit.Visual)
            .With(unit._sortingManager).With(unit.PolygonCollider).With(unit.UnitCanvas).With(unit);
    }

    // Both sides may field the same hero, and in a crowd the markers under the feet are covered.
    private void ShowAsActive(bool isActive)
    {
        _activeUnitVisualEffect.SetActive(isActive);
        Body.Rig.Outline = isActive ? Theme.LightBrass : SideColor;
    }

    private void SetLook(Color tint, bool canBeTapped)
    {
        Body.Color = PolygonSpriteRenderer.Color = tint;
        PolygonCollider.Enabled = canBeTapped;
    }

    private void OnTerrainLevelsSwitcherClicked(bool flattened)
    {
        if (!IsDead)
        {
            var hidesHexes = flattened && _hexCurrent is { TerrainCost: not 0 };
            SetLook(hidesHexes ? FieldTints.Translucent : Color.White, canBeTapped: !hidesHexes);
        }
    }
}
