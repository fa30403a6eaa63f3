namespace Varnel.Engine.Audio;

/// <summary>Something that the mixer is playing. Its loudness changes gradually, since a sudden step is heard as a click.</summary>
internal abstract class Voice(AudioGroup? group, bool fadeIn)
{
    private const float FadeSeconds = 0.01f;
    private const float MaxGainStep = 1 / (FadeSeconds * AudioMixer.SampleRate);

    private float _gain = fadeIn ? 0 : group?.Gain ?? 1;
    private long _framesPlayed;
    private long _lastFrame = long.MaxValue;

    protected enum Supply
    {
        Ready,
        Waiting,
        Ended,
    }

    private bool IsStopping => _framesPlayed >= Volatile.Read(ref _lastFrame);

    public void Stop() => StopAfter(0);

    public void StopAfter(double seconds) =>
        Volatile.Write(ref _lastFrame, Volatile.Read(ref _framesPlayed) + AudioMixer.ToFrames(seconds));

    /// <summary>Adds this voice's next samples to the output. False once it has nothing more to say.</summary>
    public bool MixInto(Span<float> output)
    {
        var level = group?.Gain ?? 1;
        for (var i = 0; i + 1 < output.Length; i += AudioMixer.Channels)
        {
            var supply = Next(out var left, out var right);
            if (supply != Supply.Ready)
            {
                return supply == Supply.Waiting && !IsStopping;
            }

            _gain += float.Clamp((IsStopping ? 0 : level) - _gain, -MaxGainStep, MaxGainStep);
            _framesPlayed++;
            output[i] += left * _gain;
            output[i + 1] += right * _gain;
        }

        return !IsStopping || _gain > 0;
    }

    protected abstract Supply Next(out float left, out float right);
}
