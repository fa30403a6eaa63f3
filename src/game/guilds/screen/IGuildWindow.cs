namespace Varnel.Guilds.Screen;

/// <summary>One of the windows that take turns on the guild screen.</summary>
public interface IGuildWindow
{
    event Action<IGuildWindow>? Showed;

    event Action<IGuildWindow>? Hided;

    /// <summary>Raised before the window hides, so that a listener can show another in its place.</summary>
    event Action<IGuildWindow>? BackButtonClicked;

    WindowTypeEnum WindowType { get; }

    /// <summary>The caption of the tab that stands for the window.</summary>
    string MarkText { get; }

    /// <summary>True for the current window even while the guild screen is closed.</summary>
    bool IsActive { get; }

    void Show();

    void Hide();
}
