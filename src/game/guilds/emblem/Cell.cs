/*
 * Shows one value in a clickable slot that can be marked as selected. CellsContainer builds the
 * cell, then fills it through Init, and the subclass draws the value in ShowValue. A click changes
 * nothing here: it raises Clicked, and the container decides which cell is marked.
 */
namespace Varnel.Guilds.Emblem;

/// <summary>One choice in a row of the emblem editor.</summary>
public abstract class Cell<T> : Component
{
    private const float CellSize = 46;

    private Image _icon = null!;
    private SceneObject _glow = null!;
    private SceneObject _outlineSelectable = null!;

    public event Action<Cell<T>>? Clicked;

    public T? Value { get; private set; }

    protected Image Icon => _icon;

    public SceneObject Build()
    {
        var root = Kit.Slot(CellSize,
            Kit.Glow(Theme.Gold, CellSize).Ref(out _glow),
            Kit.Icon(CellSize * 0.8f, out _icon),
            Kit.SelectionMark().Ref(out _outlineSelectable)).Clickable(out var button);
        button.Clicked.Add(() => Clicked?.Invoke(this));
        return root.With(this);
    }

    public void Init(T value)
    {
        Value = value;
        ShowValue(value);
        // A refilled cell starts unmarked, so no mark is left over from its previous value.
        SetSelectableActive(false);
    }

    public void SetSelectableActive(bool selected)
    {
        _glow.SetActive(selected);
        _outlineSelectable.SetActive(selected);
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    protected abstract void ShowValue(T value);
}
