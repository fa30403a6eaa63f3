using Varnel.Home.SignIn;
using Varnel.Server.Account;

namespace Varnel.Home.Account;

/// <summary>The three fields of a password change and their rules, for both generations of the screen.</summary>
internal sealed class PasswordChangeForm
{
    public const string NotChangedText = "Пароль не изменён: сервер хранит прежний. Можно попробовать ещё раз.";

    /// <summary>What the player may be told of a change whose outcome was unknown, once its check has found the password held.</summary>
    public static IReadOnlyList<string> UnknownOutcomeTexts =>
        [SystemMessageConfig.Instance.PasswordSuccessfullyChangedMessage, NotChangedText];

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
            if (result.Outcome == RequestOutcome.Unknown && UserInfo.user is not null)
            {
                CheckThenSettle(result, password, setButtonsInteractable, tell, close).Forget();
                return;
            }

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

    // The password cannot be read back, so the server is asked whether it signs in with the new one; it is asked again until it
    // answers yes or no, with the buttons locked, and the player is told which password it holds.
    private static async Task CheckThenSettle(
        HttpRequestResult result, string password, Action<bool> setButtonsInteractable, Action<string> tell, Action close)
    {
        var check = new LoginQueryModel(UserInfo.UserName, password, Device.AppVersion);
        var outcome = RequestOutcome.Unknown;
        await CheckThenTell.Run(
            result,
            async () =>
            {
                await AskAgain.UntilAnswered(async () => (outcome = (await WebRequests.CheckSignIn(check, leftToCaller: true)).Outcome) is
                    RequestOutcome.Done or RequestOutcome.Refused);
                setButtonsInteractable(true);
                if (outcome == RequestOutcome.Done)
                {
                    SignInOptions.PasswordChanged(password);
                }

                // Whoever signed out has nothing left to be told.
                return outcome switch
                {
                    RequestOutcome.Done => SystemMessageConfig.Instance.PasswordSuccessfullyChangedMessage,
                    RequestOutcome.Refused => NotChangedText,
                    _ => null,
                };
            },
            tell);

        if (outcome == RequestOutcome.Done)
        {
            close();
        }
    }
}
