/*
 * Places children in equal cells, left to right and then down. Measure settles the column count
 * and the cell size from the width of the room; the content height and the placing both rely on
 * it, so they agree on the rows when given the same width.
 */
namespace Varnel.Engine.Layout;

/// <summary>Equal cells, filled row by row. Each child is aligned in its cell.</summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>0 takes as many as fit, which needs a cell width.</summary>
    public int Columns { get; set => Set(ref field, value); }

    /// <summary>A width of 0 shares the room among the columns; a height of 0 takes the tallest child's.</summary>
    public Vector2 CellSize { get; set => Set(ref field, value); }

    public Vector2 Gap { get; set => Set(ref field, value); }

    protected override float ContentWidth(List<Transform> members)
    {
        var cell = CellSize.X > 0 ? CellSize.X : members.Select(LayoutPass.PreferredWidth).DefaultIfEmpty().Max();
        // Without a set column count, the preferred width is that of all children in a single row.
        return Span(Columns > 0 ? Columns : members.Count, cell, Gap.X);
    }

    protected override float ContentHeight(List<Transform> members, float width)
    {
        var (columns, cell) = Measure(members, width);
        // Rounds up, so that a part-filled row counts: 7 children in 3 columns take (7 + 2) / 3 =
        // 3 rows.
        return Span((members.Count + columns - 1) / columns, cell.Y, Gap.Y);
    }

    protected override void Place(List<Transform> members, Vector2 room)
    {
        var (columns, cell) = Measure(members, room.X);
        var left = Lead(AlignX, room.X - Span(columns, cell.X, Gap.X));
        for (var i = 0; i < members.Count; i++)
        {
            var (x, width) = AcrossX(members[i], cell.X);
            var (y, height) = AcrossY(members[i], width, cell.Y);
            // The remainder gives the column and the whole division the row: in 3 columns, child 4
            // lands in column 1 of row 1, counted from 0.
            Put(members[i], new Vector2(left + x, y) + (new Vector2(i % columns, i / columns) * (cell + Gap)), new Vector2(width, height));
        }
    }

    /// <summary>
    /// There is one gap fewer than cells: 3 cells of 100 with gaps of 10 span 3 * 110 - 10 = 320.
    /// </summary>
    private static float Span(int count, float cell, float gap) => count > 0 ? (count * (cell + gap)) - gap : 0;

    private (int Columns, Vector2 Cell) Measure(List<Transform> members, float room)
    {
        // The last column has no gap after it, so one is added to the room: 320 fits 330 / 110 = 3
        // columns. The 0.01 keeps rounding from losing a column that just fits. At least 1, since
        // the count is a divisor.
        var columns = Math.Max(Columns > 0 || CellSize.X <= 0 ? Columns : (int)((room + Gap.X + 0.01f) / (CellSize.X + Gap.X)), 1);
        // Span solved for the cell: 320 shared by 3 columns with gaps of 10 gives 330 / 3 - 10 =
        // 100.
        var width = CellSize.X > 0 ? CellSize.X : ((room + Gap.X) / columns) - Gap.X;
        var height = CellSize.Y > 0 ? CellSize.Y : members.Select(child => LayoutPass.PreferredHeight(child, width)).DefaultIfEmpty().Max();
        return (columns, new Vector2(width, height));
    }
}
