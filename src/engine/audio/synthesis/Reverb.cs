namespace Varnel.Engine.Audio.Synthesis;

/// <summary>A hall: parallel echoes that lose their treble, smeared by two all-pass stages.</summary>
internal static class Reverb
{
    /// <summary>Seconds after which the echo cannot be heard.</summary>
    public const float Tail = 1.2f;

    private const float Feedback = 0.78f;
    private const float TrebleLoss = 0.4f;
    private const float Smear = 0.5f;

    // Lengths in samples. They share no factor, so that no pitch stands out, and differ between the ears, which gives width.
    private static readonly int[] EchoLengths = [1213, 1361, 1499, 1667, 1801, 1949];
    private static readonly int[] SmearLengths = [347, 521];
    private static readonly int[] EarOffsets = [0, 38];

    public static void Apply(float[] samples, float amount)
    {
        var frames = samples.Length / AudioMixer.Channels;
        for (var channel = 0; channel < AudioMixer.Channels; channel++)
        {
            var wet = new float[frames];
            foreach (var length in EchoLengths)
            {
                AddEcho(samples, channel, wet, length + EarOffsets[channel]);
            }

            foreach (var length in SmearLengths)
            {
                Diffuse(wet, length + EarOffsets[channel]);
            }

            for (var i = 0; i < frames; i++)
            {
                samples[i * AudioMixer.Channels + channel] += wet[i] * amount / EchoLengths.Length;
            }
        }
    }

    private static void AddEcho(float[] dry, int channel, float[] wet, int length)
    {
        var line = new float[length];
        var dulled = 0f;
        for (var i = 0; i < wet.Length; i++)
        {
            ref var delayed = ref line[i % length];
            wet[i] += delayed;
            dulled = float.Lerp(delayed, dulled, TrebleLoss);
            delayed = dry[i * AudioMixer.Channels + channel] + dulled * Feedback;
        }
    }

    private static void Diffuse(float[] wet, int length)
    {
        var line = new float[length];
        for (var i = 0; i < wet.Length; i++)
        {
            ref var delayed = ref line[i % length];
            var output = delayed - Smear * wet[i];
            delayed = wet[i] + Smear * output;
            wet[i] = output;
        }
    }
}
