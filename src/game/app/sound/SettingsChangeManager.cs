namespace Varnel.App.Sound;

/// <summary>
/// Follows the signed-in player's settings while a scene runs: the two volumes, and whether the decorations listed here move.
/// </summary>
public sealed class SettingsChangeManager : Component
{
    public List<Animator> Animators { get; } = [];

    public List<Rig> SkeletonGraphics { get; } = [];

    /// <summary>Shown while animations are on.</summary>
    public List<SceneObject> AnimatedImagesToSwitch { get; } = [];

    /// <summary>Shown while animations are off.</summary>
    public List<SceneObject> StaticImagesToSwitch { get; } = [];

    protected override void OnCreated()
    {
        SwitchAnimations(UserInfo.UserSettings.IsActivateAnimations);
        UserInfo.AnimationsStateChanged += SwitchAnimations;
        UserInfo.MusicVolumeChanged += AudioMixHandler.SetMusicLvlConverted;
        UserInfo.SoundVolumeChanged += AudioMixHandler.SetSfxLvlConverted;
    }

    protected override void OnDestroyed()
    {
        UserInfo.AnimationsStateChanged -= SwitchAnimations;
        UserInfo.MusicVolumeChanged -= AudioMixHandler.SetMusicLvlConverted;
        UserInfo.SoundVolumeChanged -= AudioMixHandler.SetSfxLvlConverted;
    }

    private void SwitchAnimations(bool on)
    {
        Animators.ForEach(animator => animator.Enabled = on);
        SkeletonGraphics.ForEach(rig => rig.Frozen = !on);
        AnimatedImagesToSwitch.ForEach(image => image.SetActive(on));
        StaticImagesToSwitch.ForEach(image => image.SetActive(!on));
    }
}
