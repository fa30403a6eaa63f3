namespace Ostrand.Core.UI;

/// <summary>
/// The base of every screen that the <see cref="UIManager"/> creates, shows and hides. A screen overrides the steps it needs;
/// most find their services in <see cref="OnCreation"/> and bind their buttons in <see cref="OnShowBegin"/>.
/// </summary>
public abstract class UIEntity : MBWithLog
{
    private UIManager? _uiManager;

    public ScaleType ScaleType { get; set; }

    /// <summary>Animates a panel's show and hide. Unless one is set, it is the tweener on the screen's own object, if any.</summary>
    public UITweener? Tweener
    {
        get => field ?? SceneObject.Get<UITweener>();
        set;
    }

    /// <summary>Cleared when hiding begins.</summary>
    public CompositeDisposable ShowtimeDisposables { get; } = [];

    /// <summary>Cleared when hiding begins.</summary>
    public CompositeDisposable ButtonsBindingsDisposables { get; } = [];

    /// <summary>Cleared when the show animations have ended.</summary>
    public CompositeDisposable ShowAnimationDisposables { get; } = [];

    /// <summary>Cleared when the hide animations have ended or are cut short.</summary>
    public CompositeDisposable HideAnimationDisposables { get; } = [];

    internal async Task Create()
    {
        await OnCreation();
        foreach (var child in Transform.Children)
        {
            child.SceneObject.Get<InSceneGOAudioTriggerHandler>()?.Enabled = true;
        }
    }

    internal void BeginShow() => OnShowBegin();

    internal Task AnimateShow(bool withTween) => withTween ? Task.WhenAll(ShowAnimation(), ShowAnimationTween()) : ShowAnimation();

    internal void EndShow()
    {
        ShowAnimationDisposables.Clear();
        OnShowEnd();
    }

    internal void BeginHide()
    {
        ShowtimeDisposables.Clear();
        ButtonsBindingsDisposables.Clear();
        OnHideBegin();
    }

    internal Task AnimateHide(bool withTween) => withTween ? Task.WhenAll(HideAnimation(), HideAnimationTween()) : HideAnimation();

    internal void EndHide()
    {
        HideAnimationDisposables.Clear();
        OnHideEnd();
    }

    /// <summary>Runs once, while the screen is inactive. The screen can be found by its type when this has ended.</summary>
    protected virtual Task OnCreation() => Task.CompletedTask;

    protected virtual void OnShowBegin() { }

    protected virtual Task ShowAnimation() => Task.CompletedTask;

    protected Task ShowAnimationTween() => Tweener?.Show() ?? Task.CompletedTask;

    protected virtual void OnShowEnd() { }

    protected virtual void OnHideBegin() { }

    protected virtual Task HideAnimation() => Task.CompletedTask;

    protected virtual Task HideAnimationTween()
    {
        if (Tweener is not { } tweener)
        {
            return Task.CompletedTask;
        }

        HideAnimationDisposables.Add(Disposable.Create(tweener.StopHide));
        return tweener.Hide();
    }

    protected virtual void OnHideEnd() { }

    /// <summary>Runs the action at every click until hiding begins.</summary>
    protected void BindWhileShown(Button button, Action action) =>
        button.OnClickAsObservable().Subscribe(_ => action()).AddTo(ShowtimeDisposables);

    protected override void OnCreated() => ReportButtonClicks().Forget();

    protected override void OnDisabled()
    {
        ShowtimeDisposables.Clear();
        ButtonsBindingsDisposables.Clear();
        ShowAnimationDisposables.Clear();
        HideAnimationDisposables.Clear();
    }

    // Another screen may be resumed by the manager's registration before this one is, and call on it at once.
    private protected Task AskManager(Func<UIManager, Task> operation) =>
        (_uiManager ?? Managers.Resolve<UIManager>()) is { } manager
            ? operation(manager)
            : Task.FromException(new InvalidOperationException($"{GetType().Name} has no UI manager."));

    private async Task ReportButtonClicks()
    {
        var manager = _uiManager = await Managers.RequireAsync<UIManager>();
        foreach (var button in SceneObject.GetAllInChildren<Button>())
        {
            button.Clicked.Add(() => manager.UiButtonClicked.Execute(R3.Unit.Default));
        }
    }
}
