/*
 * Builds the panel's window: a scrolling grid of four columns beside a tile with the chosen item's
 * icon, title and description. Build fills the fields that the other half of the class reads, so
 * it has to run before the panel is shown.
 */
namespace Varnel.Shop.Inventory;

public sealed partial class UIPInventory
{
    private Image _icon = null!;
    private Label _title = null!;
    private Label _description = null!;
    private Button _backButton = null!;
    /// <summary>
    /// Made in a Do step of Build, because it needs the container that the scroll grid hands out.
    /// </summary>
    private RowPool<UIEResourceCell> _resourceCells = null!;

    public static SceneObject Build(UIPInventory panel) =>
        Kit.Modal(
                Kit.Window("Инвентарь", out panel._backButton,
                    Kit.Row(
                        Kit.Inset(Kit.ScrollGrid(columns: 4, out var cells, empty: "Предметов пока нет")),
                        Kit.Tile(
                            ShopLook.Showcase(190, Kit.Icon(128, out panel._icon)).Height(180),
                            Kit.Title(out panel._title).Centered(),
                            Kit.Divider(),
                            Kit.Message(out panel._description)).Pad(14).Gap(Theme.Gap).Width(264)).Gap(12)).Height(390))
            .Do(() => panel._resourceCells = new RowPool<UIEResourceCell>(Template.Of<UIEResourceCell>(UIEResourceCell.Build), cells))
            .Fading();
}
