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

    protected override void OnHideEnd() => _form.Clear();

    private void Save()
    {
        if (_form.Refusal is { } refusal)
        {
            Notices.Show(refusal);
            return;
        }

        SetButtonsInteractable(false);
        _form.Send(OnAnswer);
    }

    private void OnAnswer(HttpRequestResult result)
    {
        SetButtonsInteractable(true);
        if (!result.IsSuccess)
        {
            Notices.ShowFailure(result);
            return;
        }

        Notices.Show(SystemMessageConfig.Instance.PasswordSuccessfullyChangedMessage);
        Hide().Forget();
    }

    private void SetButtonsInteractable(bool interactable)
    {
        _saveButton.Interactable = interactable;
        _form.SetButtonsInteractable(interactable);
    }
}
