namespace Varnel.Guilds.Emblem;

/// <summary>A row of the emblem editor, in which one cell is selected.</summary>
public abstract class CellsContainer<T>
{
    /// <summary>As an index, asks for any cell.</summary>
    public const int RandomCell = -1;

    private readonly List<Cell<T>> _cells = [];

    public event Action? ActiveCellChanged;

    public Cell<T>? ActivatedCell { get; private set; }

    /// <summary>How many of the cells hold a value.</summary>
    public int InitCellsCount { get; private set; }

    public SceneObject Build(int cellCount)
    {
        _cells.AddRange(Enumerable.Range(0, cellCount).Select(_ => NewCell()));
        _cells.ForEach(cell => cell.Clicked += ActiveOneCell);
        return Kit.Row([.. _cells.Select(cell => cell.Build())]).Gap(6);
    }

    public void Init(IReadOnlyList<T> values)
    {
        DeInit();
        if (values.Count > _cells.Count)
        {
            Log.Error($"Out of range: cells{_cells.Count},values{values.Count}");
            return;
        }

        InitCellsCount = values.Count;
        foreach (var (cell, value) in _cells.Zip(values))
        {
            cell.Init(value);
            cell.SetActive(true);
        }
    }

    public void DeInit()
    {
        (InitCellsCount, ActivatedCell) = (0, null);
        _cells.ForEach(cell => cell.SetActive(false));
    }

    /// <summary>An index that the row lacks, as another version's code may hold, selects the first cell.</summary>
    public void ActivateCell(int index)
    {
        if (index == RandomCell)
        {
            ActiveRandomOneCell();
        }
        else if (index >= 0 && index < InitCellsCount)
        {
            ActiveOneCell(_cells[index]);
        }
        else
        {
            Log.Error($"Out of range: index= {index}");
            ActiveOneCell(_cells[0]);
        }
    }

    /// <summary>Chance never picks the last cell.</summary>
    public void ActiveRandomOneCell() => ActiveOneCell(_cells[Chance.Range(0, Math.Max(InitCellsCount - 1, 1))]);

    protected abstract Cell<T> NewCell();

    private void ActiveOneCell(Cell<T> chosen)
    {
        _cells.ForEach(cell => cell.SetSelectableActive(cell == chosen));
        ActivatedCell = chosen;
        ActiveCellChanged?.Invoke();
    }
}
