using Varnel.Home.SignIn;

namespace Varnel.Home.Account;

/// <summary>The three fields of a password change and their rules, for both generations of the screen.</summary>
internal sealed class PasswordChangeForm
{
    private readonly PasswordReveal _oldReveal = new();
    private readonly PasswordReveal _newReveal = new();
    private TextField _oldPasswordInputField = null!;
    private TextField _newPasswordInputField = null!;
    private TextField _newPasswordRepeatInputField = null!;

    /// <summary>Why the form cannot be sent; null when it can. Only spaces count as blank: any other white space is the server's to judge.</summary>
    public string? Refusal =>
        Array.Exists(Fields, input => input.Text.Trim(' ').Length == 0) ? SystemMessageConfig.Instance.InputAllFieldsMessage
        : _newPasswordInputField.Text != _newPasswordRepeatInputField.Text ? SystemMessageConfig.Instance.PasswordNeedsToBeTheSameMessage
        : null;

    private TextField[] Fields => [_oldPasswordInputField, _newPasswordInputField, _newPasswordRepeatInputField];

    public SceneObject Build(bool oldPasswordCanBeShown) =>
        Kit.Column(
            oldPasswordCanBeShown
                ? _oldReveal.Field("Текущий пароль", out _oldPasswordInputField)
                : Kit.PasswordField("Текущий пароль", out _oldPasswordInputField),
            _newReveal.Field("Новый пароль", out _newPasswordInputField),
            _newReveal.Field("Повторите новый пароль", out _newPasswordRepeatInputField)).Gap(10);

    /// <summary>
    /// Sends the change unless the form refuses it, with the buttons locked until the answer. Each screen tells the refusal, the
    /// failure and the success in its own way, and closes when the password has changed.
    /// </summary>
    public void Submit(Action<bool> setButtonsInteractable, Action<string> tell, Action<HttpRequestResult> fail, Action close)
    {
        if (Refusal is { } refusal)
        {
            tell(refusal);
            return;
        }

        setButtonsInteractable(false);
        var password = _newPasswordInputField.Text;
        WebRequests.ChangePassword(new ChangePasswordQueryModel(password, _oldPasswordInputField.Text), result =>
        {
            setButtonsInteractable(true);
            if (!result.IsSuccess)
            {
                fail(result);
                return;
            }

            SignInOptions.PasswordChanged(password);

            tell(SystemMessageConfig.Instance.PasswordSuccessfullyChangedMessage);
            close();
        });
    }

    public void SetButtonsInteractable(bool interactable) =>
        _oldReveal.Buttons.Concat(_newReveal.Buttons).ForEach(button => button.Interactable = interactable);

    public void Clear()
    {
        Fields.ForEach(input => input.Text = "");
        _oldReveal.Mask();
        _newReveal.Mask();
    }
}
