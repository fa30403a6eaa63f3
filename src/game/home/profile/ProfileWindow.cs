/*
 * Gives the older profile windows their frame, their back and main squad buttons and the shared
 * lines about a player. A derived class calls BuildWindow to create the scene and fill the button
 * fields, and OnCreated then binds them. Show stores the player, fills the lines, enables the
 * buttons and only then reveals the window.
 */
namespace Varnel.Home.Profile;

/// <summary>The older window with a player's public record.</summary>
public abstract class ProfileWindow : Component
{
    private Button _backButton = null!;
    private Button _mainSquadButton = null!;
    private MainSquadPopup _mainSquadPopup = null!;

    public event Action? Hided;

    /// <summary>The player shown last.</summary>
    protected User User { get; private set; } = new();

    private protected ProfileLines Lines { get; } = new();

    public virtual void Show(User user)
    {
        User = user;
        ShowUserInfo(user);
        SetButtonsInteractable(true);
        SceneObject.SetActive(true);
    }

    public virtual void Hide()
    {
        SceneObject.SetActive(false);
        // Raised after the window is inactive, so a listener may show another screen at once.
        Hided?.Invoke();
    }

    public virtual void ShowUserInfo(User user)
    {
        Lines.Show(user);
        Lines.AvatarButton.SetSponsorStatus(user.UserSponsorFrame);
    }

    public virtual void SetButtonsInteractable(bool interactable) =>
        _backButton.Interactable = _mainSquadButton.Interactable = interactable;

    protected override void OnCreated()
    {
        _backButton.Clicked.Add(Hide);
        // The lambda reads User at the click, not at binding, so one handler serves whichever
        // player was shown last.
        _mainSquadButton.Clicked.Add(() => _mainSquadPopup.Set(User).Show());
    }

    /// <summary>The hidden root, with this window on it.</summary>
    /// <param name="actions">The buttons that follow the main squad's.</param>
    protected SceneObject BuildWindow(params SceneObject[] actions) =>
        Kit.Modal(
            Kit.Window("Профиль", out _backButton,
                Lines.Build(withWinsAndLosses: true, [Kit.PlainButton("Основной отряд", out _mainSquadButton), .. actions])),
            MainSquadPopup.Build(out _mainSquadPopup)).Named(GetType().Name).Hidden().With(this);
}
