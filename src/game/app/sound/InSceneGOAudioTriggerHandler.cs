namespace Varnel.App.Sound;

/// <summary>
/// Sounds when its object is shown, hidden or pressed, as its type says. Whatever its type, it also sounds a purchase whenever the
/// player spends something. A screen's template is active for a moment at load, so keep its trigger inactive until its creation step.
/// </summary>
public class InSceneGOAudioTriggerHandler(AudioTriggerType triggerType) : Component, IPressHandler
{
    private AudioSourceManager? _audioManager;

    public AudioTriggerType TriggerType => triggerType;

    protected AudioSourceManager? AudioManager => _audioManager.IsAlive() && _audioManager.IsActiveAndEnabled ? _audioManager : null;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (TriggerType == AudioTriggerType.OnClick)
        {
            AudioManager?.Play(AudioTriggerType.OnClick);
        }
    }

    public void OnPointerUp(PointerEvent pointer) { }

    protected override void OnCreated()
    {
        _audioManager = AudioSourceManager.Instance;
        UserInfo.ResourcesChanged += OnResourcesChanged;
    }

    protected override void OnDestroyed() => UserInfo.ResourcesChanged -= OnResourcesChanged;

    protected virtual void OnResourcesChanged(ItemTypes type, int quantity)
    {
        if (quantity < 0)
        {
            AudioManager?.Play(AudioTriggerType.Purchases);
        }
    }

    protected override void OnEnabled()
    {
        if (TriggerType is AudioTriggerType.OnShowClose or AudioTriggerType.OnShow)
        {
            AudioManager?.Play(AudioTriggerType.OnShow);
        }
    }

    protected override void OnDisabled()
    {
        if (TriggerType is AudioTriggerType.OnShowClose or AudioTriggerType.OnClose)
        {
            AudioManager?.Play(AudioTriggerType.OnClose);
        }
    }
}
