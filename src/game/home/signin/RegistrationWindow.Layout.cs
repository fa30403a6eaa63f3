/*
 * Lays out the registration form and fills the fields that the rest of the class binds in
 * OnCreated, so Build must run before that. The dice button sits inside the name field and puts a
 * random nickname there.
 */
using Varnel.Server.Account;

namespace Varnel.Home.SignIn;

public sealed partial class RegistrationWindow
{
    private TextField _loginTextField = null!;
    private TextField _emailTextField = null!;
    private TextField _passwordTextField = null!;
    private TextField _password2TextField = null!;
    private Button _backButton = null!;
    private Button _registrationButton = null!;
    private Button _authenticationButton = null!;
    private Button _diseNicknameButton = null!;

    public static SceneObject Build(RegistrationWindow form)
    {
        // One instance serves both password fields. It can stay local, because SetInteractable
        // finds this form's controls by searching the scene object's children, not through a list
        // of fields.
        var reveal = new PasswordReveal();
        return TitleArt.Form(form, "Регистрация",
            Kit.Field("Имя в игре", out form._loginTextField, AccountLimits.NameLength)
                .Containing(Kit.IconButton("icons/dice", out form._diseNicknameButton, 24).Named("RandomName")),
            Kit.Field("E-mail", out form._emailTextField, AccountLimits.EmailLength, counted: false),
            reveal.Field("Пароль", out form._passwordTextField),
            reveal.Field("Повторите пароль", out form._password2TextField),
            Kit.Buttons(
                Kit.PlainButton("Назад", out form._backButton).Width(120),
                Kit.GoButton("Создать аккаунт", out form._registrationButton).Grow()),
            Kit.Link("У меня уже есть аккаунт", out form._authenticationButton));
    }
}
