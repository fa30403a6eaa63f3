namespace Varnel.Engine.Audio.Synthesis;

/// <summary>How a note sounds. Times are in seconds, pitch changes in semitones.</summary>
public sealed record Instrument
{
    public Wave Wave { get; init; }

    /// <summary>The oscillators that sound together, each as [frequency ratio, loudness].</summary>
    public float[][] Partials { get; init; } = [[1, 1]];

    public float Attack { get; init; } = 0.005f;

    /// <summary>The time in which the note fades to about a third; 0 holds it.</summary>
    public float Decay { get; init; }

    /// <summary>At 1 a partial fades as many times faster as it is higher, like a plucked string; at 0 all fade alike.</summary>
    public float Damping { get; init; }

    /// <summary>How long the note rings on after its written length.</summary>
    public float Release { get; init; } = 0.03f;

    /// <summary>Pitch offsets, spread evenly over the note's written length.</summary>
    public float[] Glide { get; init; } = [0];

    public float VibratoRate { get; init; }

    public float VibratoDepth { get; init; }

    /// <summary>How narrow the band of a noise wave is.</summary>
    public float Resonance { get; init; } = 1;

    /// <summary>Frequencies above this, in hertz, are softened; 0 leaves them.</summary>
    public float Cutoff { get; init; }

    /// <summary>Resonances, in hertz, that turn the wave into a vowel.</summary>
    public float[] Formants { get; init; } = [];
}
