/*
 * Builds the sign-in form and, through out arguments, fills the fields that the rest of the class
 * binds and reads. They are null until Build has run, so it must come before OnEnabled and
 * OnStart.
 */
using Varnel.Server.Account;

namespace Varnel.Home.SignIn;

public sealed partial class AuthenticationWindow
{
    /// <summary>
    /// Kept as a field because SetInteractable also has to lock the buttons it adds to the password
    /// field.
    /// </summary>
    private readonly PasswordReveal _reveal = new();
    private TextField _loginTextField = null!;
    private TextField _passwordTextField = null!;
    private Toggle _memorizePasswordButton = null!;
    private Button _passwordRecoveryButton = null!;
    private Button _signInButton = null!;
    private Button _backButton = null!;

    public static SceneObject Build(AuthenticationWindow form) =>
        TitleArt.Form(form, "Вход",
            Kit.Field("Имя или e-mail", out form._loginTextField, AccountLimits.LoginLength, counted: false),
            form._reveal.Field("Пароль", out form._passwordTextField),
            Kit.Row(
                Kit.CheckBox("Запомнить меня", out form._memorizePasswordButton),
                Kit.Spacer(),
                Kit.Link("Забыли пароль?", out form._passwordRecoveryButton)),
            Kit.Buttons(
                Kit.PlainButton("Назад", out form._backButton).Width(120),
                Kit.GoButton("Войти", out form._signInButton).Grow()));
}
