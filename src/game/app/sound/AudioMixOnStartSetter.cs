/*
 * Sets both mixer levels from the player's settings, dividing by 100 because the mixer takes 0 to
 * 1; without a user or settings they stay unchanged.
 */
namespace Varnel.App.Sound;

/// <summary>Applies the signed-in player's volumes when a scene starts.</summary>
public sealed class AudioMixOnStartSetter : Component
{
    private const float FullVolume = 100;

    protected override void OnStart()
    {
        if (UserInfo.user?.UserSettings is { } settings)
        {
            AudioMixHandler.SetMusicLvlConverted(settings.MusicValue / FullVolume);
            AudioMixHandler.SetSfxLvlConverted(settings.SoundsValue / FullVolume);
        }
    }
}
