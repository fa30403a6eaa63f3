/*
 * Creates the sign-in forms, lays them out and then ties their buttons together. The start and
 * sign-in windows come first, because registration and password recovery take both in their
 * constructors.
 */
using Varnel.Home.SignIn;

namespace Varnel.GameScenes;

/// <summary>The forms for signing in, registering and recovering a password.</summary>
internal sealed class SignInScene : GameScene
{
    protected override void AddFeatures()
    {
        // The start window needs the question at once, while the popup's view waits until the
        // popup layer is filled below.
        var unreadable = UnreadableSignInPopup.Build(out var question);
        var start = new StartWindow(question);
        var signIn = new AuthenticationWindow();
        var registration = new RegistrationWindow(start, signIn);
        var recovery = new PasswordRecoveryWindow(start, signIn);
        ViewLayer.Containing(
            StartWindow.Build(start),
            AuthenticationWindow.Build(signIn),
            RegistrationWindow.Build(registration),
            PasswordRecoveryWindow.Build(recovery));
        start.SignInButton.Clicked.Add(signIn.Show);
        start.RegistrationButton.Clicked.Add(registration.Show);
        signIn.PasswordRecoveryButton.Clicked.Add(recovery.Show);

        // This has to come before the loading window, which takes the lost connection and error
        // popups that are set here.
        PopupLayer.Containing(PopupLostConnection.Build(out var lostConnection), Popup.BuildNotice(out var error), unreadable);
        WindowLayer.AddChild(LoadingWindow.Build(new LoadingWindow(lostConnection, error)));
    }
}
