/*
 * Hands a clip's interleaved samples to the mixer one stereo frame at a time, and reports that it
 * is waiting while they are still being rendered.
 */
namespace Varnel.Engine.Audio;

internal sealed class ClipVoice(AudioClip clip, AudioGroup? group, float from, bool loop) : Voice(group, fadeIn: from > 0 || loop)
{
    /// <summary>
    /// Doubled only after rounding to whole frames, so the index is even and points at a left
    /// sample: 0.5 s gives 44100.
    /// </summary>
    private int _position = AudioMixer.ToFrames(from) * AudioMixer.Channels;

    protected override Supply Next(out float left, out float right)
    {
        left = right = 0;
        var loading = clip.LoadSamples();
        if (!loading.IsCompletedSuccessfully)
        {
            // Completed without success means that rendering failed, so waiting longer would be in
            // vain.
            return loading.IsCompleted ? Supply.Ended : Supply.Waiting;
        }

        var samples = loading.Result;
        if (_position >= samples.Length)
        {
            if (!loop || samples.Length == 0)
            {
                return Supply.Ended;
            }

            _position = 0;
        }

        left = samples[_position++];
        right = samples[_position++];
        return Supply.Ready;
    }
}
