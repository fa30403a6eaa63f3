/*
 * Builds the scene tree of the tower inventory: a scrolling grid of item cells, an apply button
 * that starts hidden, and a hint. Build stores the widgets in the window's fields and returns the
 * modal root hidden, so that the window's own logic can fill and show it later.
 */
using Varnel.Arena.Tower.Widgets;

namespace Varnel.Arena.Tower.Inventory;

public sealed partial class TowerInventoryWindow
{
    private RowPool<ItemCell> _itemCells = null!;
    private Button _applyButton = null!;
    private ScrollView _scrollRect = null!;
    private ItemPicker _picker = null!;

    public static SceneObject Build(out TowerInventoryWindow window)
    {
        window = new TowerInventoryWindow();
        var root = Kit.Modal(
            Kit.Window("Предметы башни", out var close,
                Kit.Inset(Kit.ScrollGrid(CellsInRowPerStep, out var container, "Предметов пока нет").Find(out window._scrollRect))
                    .Height(258),
                Kit.Buttons(Kit.GoButton("Применить", out window._applyButton).MinWidth(180).Hidden()).Height(40)),
            TowerInventoryHint.Build(out var hint, height: 30));
        window.BackButton = close;
        window._picker = new ItemPicker(window, hint);
        // Prepare hands the cell to the picker, so the picker has to be assigned before the pool
        // can call it.
        window._itemCells = new RowPool<ItemCell>(ItemCell.TemplateOfSize(72), container, window.Prepare);
        return root.Named(nameof(TowerInventoryWindow)).Hidden().With(window);
    }
}
