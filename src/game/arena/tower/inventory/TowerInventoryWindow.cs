/*
 * Shows the tower items the player still owns and spends the chosen one through the server. Init
 * and changes of the record lead to Set, which fills the cells from the balances. Prepare ties a
 * cell to the picker, whose Changed event shows or hides the apply button. Apply sends the choice,
 * and a success takes one item off, hides the window and raises ItemUsed.
 */
using Varnel.Arena.Tower.Widgets;
using Varnel.Home;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Inventory;

/// <summary>The items that can be used inside the tower. Give it the record before it is shown.</summary>
public sealed partial class TowerInventoryWindow : TowerUIWindow
{
    private const int CellsInRowPerStep = 8;
    private const int MaxRowsForScrollRectEnable = 3;

    /// <summary>The chamber says what the item did.</summary>
    public event Action<ItemTypes, TowerChamber>? ItemUsed;

    public override void Init(TowerData tower)
    {
        base.Init(tower);
        Set();
    }

    public override void Hide()
    {
        base.Hide();
        // Drops the choice and with it the glow, the hint and, through Changed, the apply button,
        // so the next showing starts with nothing chosen.
        _picker.Clear();
    }

    /// <summary>For developers: uses up one of the chosen item without the server, and to no effect.</summary>
    public void ApplyLocally()
    {
        if (_picker.ItemCellChosen?.Item is { } item)
        {
            TakeOne(item.Type);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _applyButton.Clicked.Add(Apply);
        _picker.Changed += () => _applyButton.SceneObject.SetActive(_picker.ItemCellChosen is not null);
    }

    protected override void OnTowerChanged(List<string> names)
    {
        if (names.Contains(nameof(TowerData.TowerItems)))
        {
            Set();
        }
    }

    private void Set()
    {
        _picker.Clear();
        var balances = UserInfo.GetAllUserItems();
        List<ResourceValue> held =
            [.. Tower.TowerItems.Select(type => new ResourceValue(type, balances.GetValueOrDefault(type))).Where(item => item.Value > 0)];
        _itemCells.Add((held.Count - _itemCells.Rows.Count) * CellsInRowPerStep);
        _itemCells.Rows.ShowEach(held, (cell, item) => cell.Show(item), cell => cell.SetDefault());
        // Three rows of eight hold 24 kinds; scrolling is switched on from the 25th.
        _scrollRect.Vertical = held.Count > CellsInRowPerStep * MaxRowsForScrollRectEnable;
    }

    private void Prepare(ItemCell cell)
    {
        cell.UserResourcesChangedBind = true;
        cell.SceneObject.Clickable(out _).Named("Item");
        _picker.Watch(cell);
    }

    private void Apply()
    {
        if (_picker.ItemCellChosen?.Item?.Type is not { } type)
        {
            return;
        }

        SetAllButtonsInteractable(false);
        WebRequests.ApplyTowerItem(type, result =>
        {
            SetAllButtonsInteractable(true);
            if (result is not { IsSuccess: true, Data: { } effect })
            {
                Notices.ShowFailure(result);
                return;
            }

            // The type was read before the request, so the item taken off is the one that was
            // sent, even if the choice has changed since.
            TakeOne(type);
            Hide();
            ItemUsed?.Invoke(type, effect);
        });
    }

    private void TakeOne(ItemTypes type)
    {
        UserInfo.RemoveResource(type, 1);
        // While some are left, the bound cell follows the balance by itself; at zero Set has to
        // run to drop the kind from the grid and clear the choice.
        if (UserInfo.GetResourceQty(type) <= 0)
        {
            Set();
        }
    }
}
