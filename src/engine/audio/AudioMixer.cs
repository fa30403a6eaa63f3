namespace Varnel.Engine.Audio;

/// <summary>Sums everything that sounds into one stream for the host's audio device. Its levels outlive scenes.</summary>
public static class AudioMixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Samples louder than this are squeezed, so that many sounds at once never clip.</summary>
    private const float LimiterKnee = 0.7f;

    private static readonly Dictionary<string, AudioGroup> Groups = [];
    private static readonly List<Voice> Voices = [];
    private static readonly Lock VoicesLock = new();

    /// <summary>The host sets this while a device calls <see cref="Mix"/>. Sources keep time either way.</summary>
    public static bool HasOutput { get; set; }

    /// <summary>Seconds of real time.</summary>
    public static double Clock => Time.RealElapsed;

    /// <summary>The group of that name, created at 0 dB when it is first asked for.</summary>
    public static AudioGroup Group(string name)
    {
        if (!Groups.TryGetValue(name, out var group))
        {
            Groups[name] = group = new AudioGroup();
        }

        return group;
    }

    /// <summary>Fills the buffer with the next interleaved samples. Called on the device's own thread.</summary>
    public static void Mix(Span<float> output)
    {
        output.Clear();
        lock (VoicesLock)
        {
            for (var i = Voices.Count - 1; i >= 0; i--)
            {
                if (!Voices[i].MixInto(output))
                {
                    Voices.RemoveAt(i);
                }
            }
        }

        foreach (ref var sample in output)
        {
            var excess = float.Abs(sample) - LimiterKnee;
            if (excess > 0)
            {
                sample = float.CopySign(LimiterKnee + (1 - LimiterKnee) * float.Tanh(excess / (1 - LimiterKnee)), sample);
            }
        }
    }

    internal static void Start(Voice voice)
    {
        if (!HasOutput)
        {
            return;
        }

        lock (VoicesLock)
        {
            Voices.Add(voice);
        }
    }

    internal static int ToFrames(double seconds) => (int)Math.Round(seconds * SampleRate);
}
