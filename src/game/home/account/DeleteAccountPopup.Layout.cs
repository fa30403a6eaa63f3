/*
 * Lays out the deletion popup and stores its controls in the fields that the other part of the
 * class binds and updates. The button group and the restore button exist side by side; ShowState
 * decides which is visible.
 */
namespace Varnel.Home.Account;

public sealed partial class DeleteAccountPopup
{
    /// <summary>
    /// Holds both the cancel and the delete button, so one switch hides the pair once the account
    /// is queued.
    /// </summary>
    private SceneObject _deleteAccountButtonGroup = null!;
    private Button _deleteAgreeButton = null!;
    private Button _deleteDisagreeButton = null!;
    private Button _restoreAccountButton = null!;
    private Button _exitButton = null!;
    private Button _questionButton = null!;
    private Label _accountStateText = null!;

    public static SceneObject Build(DeleteAccountPopup popup) =>
        Kit.Popup(popup, sharedDim: null,
            Kit.Dialog("Удаление аккаунта",
                Kit.Icon("icons/skull", 64).SelfX(Align.Center),
                Kit.Message(out popup._accountStateText).MinHeight(44),
                Kit.Buttons(
                    Kit.PlainButton("Отмена", out popup._deleteDisagreeButton).Width(120),
                    Kit.DangerButton("Удалить", out popup._deleteAgreeButton).Width(120)).Ref(out popup._deleteAccountButtonGroup),
                Kit.GoButton("Восстановить", out popup._restoreAccountButton).Width(180).SelfX(Align.Center),
                Kit.IconButton(Skin.Help, out popup._questionButton).On(Anchor.TopLeft, 3, -3).Named("Help"))
            .Closable(out popup._exitButton));
}
