namespace Varnel.UI;

/// <summary>Rows that are made from a template when they are first needed, and reused after that.</summary>
/// <param name="prepare">Runs once for each new row.</param>
public sealed class RowPool<T>(Template<T> template, Transform parent, Action<T>? prepare = null)
    where T : Component
{
    private readonly List<T> _rows = [];

    /// <summary>In their order on the screen, the spare ones included.</summary>
    public IReadOnlyList<T> Rows => _rows;

    public void Add(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var row = template.Instantiate(parent);
            prepare?.Invoke(row);
            _rows.Add(row);
        }
    }

    /// <summary>Shows one row for each item, and hides the rest.</summary>
    public void Show<TItem>(IReadOnlyList<TItem> items, Action<T, TItem> fill)
    {
        Add(items.Count - _rows.Count);
        foreach (var (index, row) in _rows.Index())
        {
            row.SceneObject.SetActive(index < items.Count);
            if (index < items.Count)
            {
                fill(row, items[index]);
            }
        }
    }

    public void HideAll() => _rows.ForEach(row => row.SceneObject.SetActive(false));
}
