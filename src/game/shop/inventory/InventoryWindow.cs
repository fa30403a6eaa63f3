/*
 * Lays out a grid of 6 by 3 cells and fills it anew on every opening. Show empties the cells,
 * pairs them with the player's items, and only then lets the base class open the window. A press
 * on a cell goes through Describe to the item popup.
 */
using Varnel.Home;

namespace Varnel.Shop.Inventory;

/// <summary>The older inventory: a fixed set of places, filled from what the player holds at the moment it opens.</summary>
public sealed class InventoryWindow(ItemDescriptionPopup itemDescriptionPopup) : Varnel.UI.UIWindow
{
    private const int Columns = 6;
    private const int Rows = 3;

    private readonly InventoryCell[] _inventoryCells = [.. Enumerable.Range(0, Columns * Rows).Select(_ => InventoryCell.Build())];
    private Button _equipmentButton = null!;

    public static SceneObject Build(InventoryWindow window) =>
        Kit.Modal(
                Kit.Window("Инвентарь", out var close,
                    Kit.Tabbed(
                        Kit.Tabs(Kit.Tab("Ресурсы", out _, out var chosen), Kit.Tab("Снаряжение", out window._equipmentButton, out _)),
                        Kit.Grid(Columns, [.. window._inventoryCells.Select(cell => cell.SceneObject)]).Pad(Theme.SmallGap))).Width(650))
            .Do(() => chosen.SetActive(true))
            .Do(() => window.BackButton = close)
            .Named(nameof(InventoryWindow)).Hidden().With(window);

    public override void Show()
    {
        _inventoryCells.ForEach(cell => cell.Clear());
        // Zip stops at the shorter side: with 5 items the last 13 of the 18 cells stay cleared,
        // and with 20 items the last 2 are not shown.
        foreach (var (cell, item) in _inventoryCells.Zip(UserInfo.Current.GetAllUserItems().Where(item => item.Value != 0)))
        {
            cell.Set(item.Key, item.Value);
        }

        base.Show();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _equipmentButton.Clicked.Add(Notices.ShowSectionInDevelopment);
        _inventoryCells.ForEach(cell => cell.Clicked += Describe);
    }

    private void Describe(ItemTypes? item)
    {
        // A press that carries no item opens no popup.
        if (item is { } type)
        {
            itemDescriptionPopup.Show(type);
        }
    }
}
