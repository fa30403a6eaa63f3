namespace Varnel.Guilds.Screen;

/// <summary>A guild window works while the guild screen is still closed, so it binds its controls when it is built.</summary>
public abstract class GuildWindow : Component, IGuildWindow
{
    public event Action<IGuildWindow>? Showed;

    public event Action<IGuildWindow>? Hided;

    public event Action<IGuildWindow>? BackButtonClicked;

    public abstract WindowTypeEnum WindowType { get; }

    public abstract string MarkText { get; }

    public bool IsActive => SceneObject.ActiveSelf;

    protected static GuildInfo MyGuild => UserInfo.Guild;

    public virtual void Show()
    {
        SceneObject.SetActive(true);
        Showed?.Invoke(this);
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        Hided?.Invoke(this);
    }

    protected void OnBackButtonClicked()
    {
        BackButtonClicked?.Invoke(this);
        Hide();
    }
}
