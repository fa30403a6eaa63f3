namespace Ostrand.Core.UI;

public partial class UIManager
{
    // The top is the window opened last; those below it are hidden, and come back when it closes. A window may stand twice.
    private readonly Stack<UIWindow> _windowsStack = new();
    private readonly ReactiveProperty<UIWindow?> _currentWindow = new();
    private bool _windowIsHiding;

    /// <summary>The window being shown, or null after its hide.</summary>
    public ReadOnlyReactiveProperty<UIWindow?> CurrentWindow => _currentWindow;

    public async Task OpenWindow(UIWindow window, bool withPreviousWindowCloseAnimation = true)
    {
        await AfterRunningHide();
        if (_currentWindow.Value is { } previous)
        {
            await RunHideSteps(previous, withPreviousWindowCloseAnimation);
        }

        _windowsStack.Push(window);
        await RunShowSteps(window);
    }

    public Task OpenWindow<T>(bool withPreviousWindowCloseAnimation = true)
        where T : UIWindow => WhenRegistered<T>(typeof(T), window => OpenWindow(window, withPreviousWindowCloseAnimation));

    /// <summary>Hides the top window and leaves it on the stack.</summary>
    public async Task HideWindow(UIWindow window, bool withAnimation)
    {
        await AfterRunningHide();
        if (IsOnTop(window, action: "hide"))
        {
            await RunHideSteps(window, withAnimation);
        }
    }

    /// <summary>Takes the top window off the stack. The task does not wait for the window below to finish showing.</summary>
    public async Task CloseWindow(UIWindow window, bool withAnimation = true)
    {
        await AfterRunningHide();
        if (!IsOnTop(window, action: "close"))
        {
            return;
        }

        await RunHideSteps(window, withAnimation);
        _windowsStack.Pop();
        if (_windowsStack.TryPeek(out var below))
        {
            RunShowSteps(below).Forget();
        }
        else
        {
            HideAllWindowDependentPanels();
        }
    }

    public Task CloseWindow<T>(bool withAnimation = true)
        where T : UIWindow => WhenRegistered<T>(typeof(T), window => CloseWindow(window, withAnimation));

    public Task CloseCurrentWindow(bool withAnimation = true)
    {
        if (_windowsStack.TryPeek(out var top))
        {
            return CloseWindow(top, withAnimation);
        }

        LogWarning("Nothing to close. There is no open window.");
        return Task.CompletedTask;
    }

    public void HideAllUI()
    {
        CloseCurrentWindow().Forget();
        HideAllPanels();
    }

    // The operation that began a hide changes the stack when the hide ends, so any other has to wait for that.
    private Task AfterRunningHide() => WaitUntil(() => !_windowIsHiding);

    private bool IsOnTop(UIWindow window, string action)
    {
        var isOnTop = _windowsStack.TryPeek(out var top) && top == window;
        if (!isOnTop)
        {
            LogWarning($"Couldn't {action} {window.GetType().FullName} window. It is not opened.");
        }

        return isOnTop;
    }

    private async Task RunShowSteps(UIWindow window)
    {
        HidePanelsAtOnce(panel => panel is UIWindowDependentPanel && !window.AccompanyingPanels.Contains(panel.GetType()));
        window.SceneObject.SetActive(true);
        window.BeginShow();
        _currentWindow.Value = window;
        window.AccompanyingPanels.ForEach(type => DisplayPanel(type).Forget());
        await window.AnimateShow(withTween: false);
        window.EndShow();
    }

    private async Task RunHideSteps(UIWindow window, bool withAnimation)
    {
        _windowIsHiding = true;
        try
        {
            window.BeginHide();
            if (withAnimation)
            {
                await window.AnimateHide(withTween: false);
            }

            window.EndHide();
            window.SceneObject.SetActive(false);
            _currentWindow.Value = null;
        }
        finally
        {
            _windowIsHiding = false;
        }
    }
}
