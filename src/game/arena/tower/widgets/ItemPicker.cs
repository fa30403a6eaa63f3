using System.Collections;

namespace Varnel.Arena.Tower.Widgets;

/// <summary>Selects the cell that is pressed, and shows its hint for as long as it is held.</summary>
/// <param name="owner">Its deactivation ends the wait for the hint.</param>
/// <param name="bgForHint">Shown together with the hint.</param>
internal sealed class ItemPicker(Component owner, TowerInventoryHint hint, SceneObject? bgForHint = null)
{
    private const float WaitBeforeShowHintTime = 1;

    private Routine? _hintWait;

    public event Action? Changed;

    /// <summary>Never an empty cell.</summary>
    public ItemCell? ItemCellChosen { get; private set; }

    public void Watch(ItemCell cell)
    {
        cell.PointerDown += Press;
        cell.PointerUp += _ => HideHint();
    }

    public void Clear() => Choose(null);

    /// <summary>Chooses the cell again without a press, as after its goods were read anew; an empty one is not chosen.</summary>
    public void Keep(ItemCell? cell) => Choose(cell?.Item is null ? null : cell);

    private void Press(ItemCell cell)
    {
        Choose(cell.Item is null ? null : cell);
        if (ItemCellChosen is not null)
        {
            _hintWait = owner.StartRoutine(ShowHintLater(cell));
        }
    }

    private void Choose(ItemCell? cell)
    {
        HideHint();
        ItemCellChosen?.HideGlow();
        ItemCellChosen = cell;
        ItemCellChosen?.ShowGlow();
        Changed?.Invoke();
    }

    private IEnumerator ShowHintLater(ItemCell cell)
    {
        yield return Wait.Seconds(WaitBeforeShowHintTime);
        bgForHint?.SetActive(true);
        hint.Show(cell);
    }

    private void HideHint()
    {
        _hintWait?.Stop();
        bgForHint?.SetActive(false);
        hint.Hide();
    }
}
