namespace Varnel.Engine.Audio.Synthesis;

/// <summary>A sound effect or a piece of music, as written.</summary>
public sealed record Score
{
    public required Track[] Tracks { get; init; }

    /// <summary>Beats per minute. At the default a beat is a second, which suits effects.</summary>
    public float Tempo { get; init; } = 60;

    /// <summary>The level of the loudest sample, up to 1.</summary>
    public float Peak { get; init; } = 0.4f;

    /// <summary>How much of a hall's echo is mixed in, from 0 to 1.</summary>
    public float Reverb { get; init; }

    /// <summary>A loop ends on its last beat, and whatever still rings then is heard at its start.</summary>
    public bool Loop { get; init; }
}
