namespace Varnel.Engine.Audio;

/// <summary>Plays one clip while it is enabled. It keeps time on the mixer's clock, so it behaves the same without a device.</summary>
public sealed class AudioSource : Component
{
    private Voice? _voice;
    private double _startedAt;
    private double _endsAt;
    private float _from;

    public AudioClip? Clip { get; set; }

    public AudioGroup? Group { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => _voice is not null && AudioMixer.Clock < _endsAt;

    /// <summary>The play position in seconds. When it is set, the next <see cref="Play"/> begins there.</summary>
    public float Time
    {
        get => IsPlaying ? (float)(AudioMixer.Clock - _startedAt) % Clip!.Length : _from;
        set => _from = MathF.Max(value, 0);
    }

    /// <summary>A source that is playing starts over.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null && IsActiveAndEnabled)
        {
            _startedAt = AudioMixer.Clock - _from;
            _endsAt = Loop ? double.PositiveInfinity : _startedAt + Clip.Length;
            _voice = new ClipVoice(Clip, Group, _from, Loop);
            AudioMixer.Start(_voice);
        }

        _from = 0;
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    /// <summary>Cuts the current playback short at a moment of <see cref="AudioMixer.Clock"/>.</summary>
    public void SetScheduledEndTime(double clockTime)
    {
        _endsAt = Math.Min(_endsAt, clockTime);
        _voice?.StopAfter(clockTime - AudioMixer.Clock);
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();
}
