namespace Varnel.App.Sound;

/// <summary>The mixer's music and effects levels, which outlive scenes.</summary>
public static class AudioMixHandler
{
    // Music sits beneath the effects at equal settings.
    private const float MusicOffset = -8;

    // Silence has no logarithm.
    private const float QuietestVolume = 0.0001f;

    public static AudioGroup Music => AudioMixer.Group("musicLvl");

    public static AudioGroup Effects => AudioMixer.Group("sfxLvl");

    public static void SetMusicLvl(float decibels) => Music.Level = decibels;

    public static void SetSfxLvl(float decibels) => Effects.Level = decibels;

    /// <param name="volume">From 0 to 1.</param>
    public static void SetMusicLvlConverted(float volume) => SetMusicLvl(ToDecibels(volume) + MusicOffset);

    /// <inheritdoc cref="SetMusicLvlConverted"/>
    public static void SetSfxLvlConverted(float volume) => SetSfxLvl(ToDecibels(volume));

    private static float ToDecibels(float volume) => 20 * MathF.Log10(MathF.Max(volume, QuietestVolume));
}
