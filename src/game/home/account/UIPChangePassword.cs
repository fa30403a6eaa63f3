/*
 * Wraps a PasswordChangeForm in a fading panel. Save hands the form callbacks for locking,
 * messages, failures and closing, and the form decides which of them to call.
 */
namespace Varnel.Home.Account;

public sealed class UIPChangePassword : UISelfDependentPanel
{
    private readonly PasswordChangeForm _form = new();
    private Button _saveButton = null!;
    private Button _closeButton = null!;

    public static SceneObject Build(UIPChangePassword panel) =>
        Kit.Modal(
            Kit.Dialog("Смена пароля",
                panel._form.Build(oldPasswordCanBeShown: false),
                Kit.Buttons(Kit.GoButton("Сохранить", out panel._saveButton).Width(160))).Closable(out panel._closeButton)).Fading();

    protected override void OnShowBegin()
    {
        BindWhileShown(_saveButton, Save);
        BindWhileShown(_closeButton, () => Hide().Forget());
    }

    /// <summary>
    /// Clearing waits for the end of the hiding, so the typed passwords are gone before the next
    /// opening.
    /// </summary>
    protected override void OnHideEnd() => _form.Clear();

    private void Save() => _form.Submit(SetButtonsInteractable, Notices.Show, Notices.ShowFailure, () => Hide().Forget());

    private void SetButtonsInteractable(bool interactable)
    {
        // The close button is left out of the lock and keeps working during a request.
        _saveButton.Interactable = interactable;
        _form.SetButtonsInteractable(interactable);
    }
}
