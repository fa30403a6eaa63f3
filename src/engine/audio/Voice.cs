namespace Varnel.Engine.Audio;

/// <summary>Something that the mixer is playing. Its loudness changes gradually, since a sudden step is heard as a click.</summary>
internal abstract class Voice(AudioGroup? group, float volume, bool fadeIn)
{
    private const float FadeSeconds = 0.01f;
    private const float MaxGainStep = 1 / (FadeSeconds * AudioMixer.SampleRate);

    private float _gain = fadeIn ? 0 : volume * (group?.Gain ?? 1);
    private volatile bool _stopping;

    protected enum Supply
    {
        Ready,
        Waiting,
        Ended,
    }

    public void Stop() => _stopping = true;

    /// <summary>Adds this voice's next samples to the output. False once it has nothing more to say.</summary>
    public bool MixInto(Span<float> output)
    {
        var wanted = _stopping ? 0 : volume * (group?.Gain ?? 1);
        for (var i = 0; i + 1 < output.Length; i += AudioMixer.Channels)
        {
            var supply = Next(out var left, out var right);
            if (supply != Supply.Ready)
            {
                return supply == Supply.Waiting && !_stopping;
            }

            _gain += float.Clamp(wanted - _gain, -MaxGainStep, MaxGainStep);
            output[i] += left * _gain;
            output[i + 1] += right * _gain;
        }

        return !_stopping || _gain > 0;
    }

    protected abstract Supply Next(out float left, out float right);
}
