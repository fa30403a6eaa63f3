namespace Varnel.Engine.Audio;

/// <summary>A channel of the mixer, with one level for all its sources.</summary>
public sealed class AudioGroup
{
    internal AudioGroup()
    {
    }

    /// <summary>In decibels; 0 leaves the sounds as they are.</summary>
    public float Level { get; set; }

    internal float Gain => float.Exp10(Level / 20);
}
