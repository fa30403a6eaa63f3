/*
 * Fills the grid with the items held in a positive amount and shows the details of the selected
 * one. OnShowBegin starts this on each showing. A press on a cell runs Select, which moves the
 * highlight and calls DisplayItemInfo.
 */
namespace Varnel.Shop.Inventory;

/// <summary>The newer inventory: what the player holds at the moment it opens, and the description of the chosen item.</summary>
public sealed partial class UIPInventory : UISelfDependentPanel
{
    private UIEResourceCell? _selectedCell;

    public void ShowUserItems()
    {
        var items = UserInfo.Current.GetAllUserItems().Where(item => item.Value > 0).ToList();
        // Drops the handlers of the previous filling; otherwise a cell used again would also
        // select its earlier item.
        ButtonsBindingsDisposables.Clear();
        _resourceCells.Show(items, (cell, item) =>
        {
            cell.SetData(ItemTypesInfo.Instance.GetInfo(item.Key).IconBig, item.Value);
            cell.OnClick.Subscribe(_ => Select(cell, item.Key)).AddTo(ButtonsBindingsDisposables);
        });

        // Acts as a press on the first cell, so the details open with an item. An empty list
        // selects nothing.
        if (_resourceCells.Rows is [var first, ..])
        {
            first.OnClick.Execute(R3.Unit.Default);
        }
    }

    public void DisplayItemInfo(ItemTypes type)
    {
        var item = ItemTypesInfo.Instance.GetInfo(type);
        _icon.Sprite = item.IconBig;
        _title.Text = item.Name;
        _description.Text = item.About;
    }

    protected override void OnShowBegin()
    {
        BindWhileShown(_backButton, () => Hide().Forget());
        ShowUserItems();
    }

    private void Select(UIEResourceCell cell, ItemTypes type)
    {
        // Clearing comes before setting, so a second press on the same cell leaves it selected.
        _selectedCell?.Selected.Value = false;
        _selectedCell = cell;
        cell.Selected.Value = true;
        DisplayItemInfo(type);
    }
}
