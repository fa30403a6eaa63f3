/*
 * A popup around PasswordChangeForm: the form holds the fields, and Save submits it with callbacks
 * for the buttons' state, messages, errors and hiding.
 */
namespace Varnel.Home.Account;

public sealed class ChangePasswordPopup : Popup
{
    private readonly PasswordChangeForm _form = new();
    private Button _saveButton = null!;

    public static SceneObject Build(out ChangePasswordPopup popup)
    {
        // Assigned first, because the layout below reads the popup's form and writes its save
        // button.
        popup = new ChangePasswordPopup();
        return Kit.Popup(popup, sharedDim: null,
            Kit.Dialog("Смена пароля",
                popup._form.Build(oldPasswordCanBeShown: true),
                Kit.Buttons(Kit.DisagreeButton(popup, "Отмена"), Kit.GoButton("Сохранить", out popup._saveButton).MinWidth(120))));
    }

    public override void SetButtonsInteractable(bool interactable)
    {
        base.SetButtonsInteractable(interactable);
        _saveButton.Interactable = interactable;
        _form.SetButtonsInteractable(interactable);
    }

    protected override void OnCreated() => _saveButton.Clicked.Add(Save);

    /// <summary>
    /// Clears the form at every closing, so the next opening does not start with the passwords
    /// typed before.
    /// </summary>
    protected override void OnDisabled() => _form.Clear();

    private void Save() =>
        _form.Submit(SetButtonsInteractable, ErrorLogger.Instance.ShowMessage, ErrorLogger.Instance.LogError, Hide);
}
