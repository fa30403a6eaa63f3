namespace Varnel.Battle.Core;

/// <summary>One cell of the field. Y is the row and X twice the column, plus one in odd rows.</summary>
public sealed partial class Hex : Component
{
    public const int UNIT_COST = 100;
    public const float FIRST_LEVEL_Y_DELTA = 0.59f;
    public const float SECOND_LEVEL_Y_DELTA = 0.8f;
    public const int HEX_SORTING_ORDER = 10;

    private const int FlattenedSortingOrder = -1;

    private bool _areMainPositionsSeted;

    public static event Action<Hex>? PositionChanged;

    /// <summary>The corners about the centre, in world units.</summary>
    public static IReadOnlyList<Vector2> Outline { get; } =
        [new(0, 0.5f), new(0.9f, 0.25f), new(0.9f, -0.25f), new(0, -0.5f), new(-0.9f, -0.25f), new(-0.9f, 0.25f)];

    public SpriteRenderer SpriteRenderer { get; } = new() { SortingOrder = HEX_SORTING_ORDER };

    public int X { get; private set; }

    public int Y { get; private set; }

    /// <summary>Row by row, then by X. This order breaks the ties between equally short paths.</summary>
    public IReadOnlyList<Hex> Neighbors { get; set; } = [];

    public int Cost => TerrainCost + (Unit.IsAlive() ? UNIT_COST : 0);

    /// <summary>The height: 0 on the ground.</summary>
    public int TerrainCost
    {
        get;
        set
        {
            field = value;
            if (_areMainPositionsSeted)
            {
                SetTriggerLevelPosition(zero: false);
            }

            SpriteRenderer.SortingOrder = HEX_SORTING_ORDER + value;
        }
    }

    /// <summary>An obstacle's hex is neither drawn nor hit by the pointer.</summary>
    public bool IsObstacle
    {
        get;
        set
        {
            field = value;
            SceneObject.SetActive(!value);
        }
    }

    public UnitInBattlefield? Unit { get; set; }

    /// <summary>Where a unit stands: on top of the high ground, if there is any.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The place on the ground.</summary>
    public Vector2 ZeroPosition { get; private set; }

    public static SceneObject Build(Hex hex)
    {
        hex.SpriteRenderer.Sprite = Art.Get("battle/hex");
        return new SceneObject(nameof(Hex)).With(hex.SpriteRenderer).With(new PolygonCollider(Outline));
    }

    /// <summary>How many times any hex has been numbered.</summary>
    internal static int Placings { get; private set; }

    public void SetPos(int x, int y)
    {
        (X, Y) = (x, y);
        Placings++;
    }

    /// <summary>Fixes both positions. Call it once, when the field has been turned and its heights are known.</summary>
    public void SetMainPositions()
    {
        var lift = TerrainCost switch
        {
            1 => FIRST_LEVEL_Y_DELTA,
            2 => SECOND_LEVEL_Y_DELTA,
            _ => 0,
        };
        ZeroPosition = Transform.Position;
        Position = ZeroPosition + new Vector2(0, lift);
        _areMainPositionsSeted = true;
        SetTriggerLevelPosition(zero: false);
    }

    public void OnTerrainLevelsSwitcherClicked(bool hideHighGround)
    {
        SpriteRenderer.SortingOrder = hideHighGround && TerrainCost != 0 ? FlattenedSortingOrder : HEX_SORTING_ORDER + TerrainCost;
        SetTriggerLevelPosition(hideHighGround);
    }

    public override string ToString() => $"({X},{Y}):{TerrainCost}{(Unit.IsAlive() ? $"  [{Unit.SceneObject.Name}]" : "")}";

    private void SetTriggerLevelPosition(bool zero)
    {
        Transform.Position = zero ? ZeroPosition : Position;
        PositionChanged?.Invoke(this);
    }
}
