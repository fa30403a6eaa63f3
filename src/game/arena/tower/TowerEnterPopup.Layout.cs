/*
 * Builds the entry popup, hidden: a picture of three doors, the two key counts and the two
 * buttons. Build creates the popup object first, because the out arguments inside the layout write
 * straight into its fields. The counts get their numbers only when Show reads them from the
 * tower's record.
 */
namespace Varnel.Arena.Tower;

public sealed partial class TowerEnterPopup
{
    private const string KeyArt = "items/tower-keys";

    private Label _keysOnHand = null!;
    private Label _keysForEnter = null!;
    private Button _enterButton = null!;
    private Button _changeSquadButton = null!;

    public static SceneObject Build(out TowerEnterPopup popup, TowerWindow towerWindow)
    {
        popup = new TowerEnterPopup(towerWindow);
        var root = Kit.Modal(
            Kit.Window("Башня", out var close,
                Kit.Row(Door("merchant", 104), Door("battle", 132), Door("angel", 104)).Gap(0).AlignX(Align.Center).AlignY(Align.End),
                Kit.Message("За каждой дверью — бой, торговец или ангел. Раны героев остаются с ними до конца восхождения."),
                Kit.Inset(
                    Kit.Stat(KeyArt, "Ваши ключи", out popup._keysOnHand),
                    Kit.Stat(KeyArt, "Нужно для входа", out popup._keysForEnter)).Pad(14, 10),
                Kit.Buttons(
                    Kit.PlainButton("Сменить отряд", out popup._changeSquadButton).MinWidth(160),
                    Kit.GoButton("Войти в башню", out popup._enterButton).MinWidth(160))).Width(470));
        popup.BackButton = close;
        return root.Named(nameof(TowerEnterPopup)).Hidden().With(popup);
    }

    /// <summary>
    /// The width is four fifths of the height, so the middle door of 132 is 105.6 wide and the side
    /// doors of 104 are 83.2.
    /// </summary>
    private static SceneObject Door(string kind, float height) => Kit.Icon($"tower/door-{kind}", height).Width(height * 0.8f);
}
