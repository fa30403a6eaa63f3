/*
 * Lays the start window's buttons over the shared title art and fills the fields that the window's
 * other half wires, enables and presses.
 */
namespace Varnel.Home.SignIn;

public sealed partial class StartWindow
{
    /// <summary>
    /// Null until Build assigns it through its out argument, so Build must run before OnStart or
    /// SetButtonsInteractable.
    /// </summary>
    private Button _signInButton = null!;
    private Button _registrationButton = null!;
    private Button _signInWithGooglePlayButton = null!;

    public static SceneObject Build(StartWindow window) =>
        TitleArt.View().Containing(
            Kit.Column(
                Kit.GoButton("Быстрый вход", out window._signInWithGooglePlayButton).Height(44),
                Kit.PlainButton("Вход по паролю", out window._signInButton).Height(38),
                Kit.PlainButton("Регистрация", out window._registrationButton).Height(38)).Gap(10).Width(230).At(Anchor.Bottom, 0, 72),
            Kit.Small(out _).With(new ProductVersionPanel()).At(Anchor.BottomRight, -12, 8)).Named(nameof(StartWindow)).With(window);
}
