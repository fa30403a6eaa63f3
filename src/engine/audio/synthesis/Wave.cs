namespace Varnel.Engine.Audio.Synthesis;

public enum Wave
{
    Sine,
    Saw,

    /// <summary>A band of noise around the note's pitch.</summary>
    Noise,
}
