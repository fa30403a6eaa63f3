/*
 * Lays out the recovery form: an explanation, one address field and two buttons. Build fills the
 * three fields through out arguments and must run before OnCreated, which binds them without a
 * null check.
 */
using Varnel.Server.Account;

namespace Varnel.Home.SignIn;

public sealed partial class PasswordRecoveryWindow
{
    private TextField _emailTextField = null!;
    private Button _backButton = null!;
    private Button _continueButton = null!;

    public static SceneObject Build(PasswordRecoveryWindow form) =>
        TitleArt.Form(form, "Забыли пароль?",
            Kit.Body("Укажите e-mail своего аккаунта, и мы пришлём на него новый пароль.").Centered(),
            Kit.Field("E-mail", out form._emailTextField, AccountLimits.EmailLength, counted: false),
            Kit.Buttons(
                Kit.PlainButton("Назад", out form._backButton).Width(120),
                Kit.GoButton("Продолжить", out form._continueButton).Grow()));
}
