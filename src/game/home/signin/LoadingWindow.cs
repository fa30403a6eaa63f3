/*
 * Covers the forms with a progress bar while the shared authentication controller works. The start
 * of a sign-in shows it, each completed step moves the bar, and the last one fills the bar and
 * lets the main scene appear. A failure hides it and is then reported in one of the two popups.
 */
namespace Varnel.Home.SignIn;

/// <summary>The forms' loading screen. It must be active when its scene starts, and its popups must lie outside it.</summary>
public sealed class LoadingWindow(Popup lostConnectionPopup, Popup errorPopup) : Component
{
    private readonly IAuthenticationController _authentication = AuthenticationController.Instance;
    private LoadingBar _bar = null!;

    public static SceneObject Build(LoadingWindow window) =>
        TitleArt.View().Containing(LoadingBar.Build(out window._bar)).Named(nameof(LoadingWindow)).With(window);

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    protected override void OnStart()
    {
        _authentication.LogInStarted += Show;
        _authentication.Completed += _bar.FillTo;
        _authentication.CompletedAll += _bar.FillAndActivate;
        _authentication.Failed += OnFailed;
        // Runs once for show when the scene starts, then hides the window. The subscriptions come
        // first, so a sign-in that begins meanwhile can take over the bar.
        _bar.FillAutomatically(Hide);
    }

    protected override void OnDestroyed()
    {
        _authentication.LogInStarted -= Show;
        _authentication.Completed -= _bar.FillTo;
        _authentication.CompletedAll -= _bar.FillAndActivate;
        _authentication.Failed -= OnFailed;
    }

    private void SetShown(bool shown)
    {
        // The bar does not run backwards by itself, so without this a second try would start from
        // where the failed one stopped.
        _bar.Value = 0;
        SceneObject.SetActive(shown);
    }

    private void OnFailed(BaseHttpRequestResult result)
    {
        Hide();
        ErrorLogger.Report(result, lostConnectionPopup, errorPopup);
    }
}
