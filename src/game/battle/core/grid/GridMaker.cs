namespace Varnel.Battle.Core;

/// <summary>Creates the hexes of a field, numbers them and links their neighbours.</summary>
/// <param name="ColumnOffset">From a hex to the next one of its row, in world units.</param>
/// <param name="RowOffset">From a row to the next one, before the odd row's shift by half a column.</param>
public sealed record GridMaker(int RowQty, int ColumnQty, Vector2 ColumnOffset, Vector2 RowOffset)
{
    /// <summary>The field of every battle and of the placement editor: squashed, with one's own side at the lower right.</summary>
    public static GridMaker Standard { get; } = new(RowQty: 10, ColumnQty: 12, new Vector2(0.9f, 0.75f), new Vector2(-1.35f, 0.375f));

    /// <summary>The field with its registry. The object's position is the field's centre, about which it is turned.</summary>
    public SceneObject Build()
    {
        var hexWrapper = new SceneObject("HexWrapper");
        var hexes = Create(hexWrapper);
        SetNeighbors(hexes);
        hexWrapper.Transform.LocalPosition = -hexes[^1].Transform.LocalPosition / 2;

        var start = hexes[ColumnQty / 2];
        var oppositeStart = hexes[^((ColumnQty / 2) + 1)];
        return new SceneObject("Grid", hexWrapper).With(new Hexes(hexWrapper, Hexes.GetHexModel(start), Hexes.GetHexModel(oppositeStart)));
    }

    private static void SetNeighbors(List<Hex> hexes) =>
        hexes.ForEach(hex => hex.Neighbors = hexes.FindAll(other => PathFinder.Distance(hex, other) == 1));

    private List<Hex> Create(SceneObject hexWrapper)
    {
        var template = Template.Of<Hex>(Hex.Build);
        var hexes = new List<Hex>();
        for (var y = 0; y < RowQty; y++)
        {
            for (var column = 0; column < ColumnQty; column++)
            {
                var x = (2 * column) + (y & 1);
                var hex = template.Build();
                hex.SetPos(x, y);
                hex.SceneObject.Name = $"Hex_{x}_{y}";
                hexWrapper.AddChild(hex.SceneObject).Transform.LocalPosition = (ColumnOffset * x / 2) + (RowOffset * y);
                hexes.Add(hex);
            }
        }

        return hexes;
    }
}
