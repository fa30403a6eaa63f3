namespace Varnel.Home.SignIn;

/// <summary>The first scene's loading bar. It follows the sign-in, and lets the main scene appear when it is full.</summary>
public sealed class UIPLoadingScreen : UISelfDependentPanel
{
    private readonly IAuthenticationController _authenticationController = AuthenticationController.Instance;
    private LoadingBar _bar = null!;

    public static SceneObject Build(UIPLoadingScreen panel) => Kit.Layer(LoadingBar.Build(out panel._bar));

    public void Show() => Display().Forget();

    protected override Task OnCreation()
    {
        _authenticationController.LogInStarted += Show;
        _authenticationController.Completed += OnProgress;
        _authenticationController.CompletedAll += _bar.FillAndActivate;
        _authenticationController.Failed += OnFailed;
        return Task.CompletedTask;
    }

    protected override void OnShowBegin() => _bar.FillAutomatically(() => Hide().Forget());

    protected override void OnDestroyed()
    {
        _authenticationController.LogInStarted -= Show;
        _authenticationController.Completed -= OnProgress;
        _authenticationController.CompletedAll -= _bar.FillAndActivate;
        _authenticationController.Failed -= OnFailed;
    }

    private static void OnFailed(BaseHttpRequestResult result) => Notices.ShowFailure(result);

    // A slow first answer outlasts the automatic fill, which hides the panel.
    private void OnProgress(float progress)
    {
        Show();
        _bar.FillTo(progress);
    }
}
