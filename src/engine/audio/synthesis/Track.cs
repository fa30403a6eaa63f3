namespace Varnel.Engine.Audio.Synthesis;

/// <summary>One instrument's line in a <see cref="Score"/>.</summary>
public sealed record Track
{
    public required string Instrument { get; init; }

    /// <summary>In the notation that <see cref="Note.Parse"/> reads.</summary>
    public required string Notes { get; init; }

    /// <summary>The beat on which the line begins.</summary>
    public float At { get; init; }

    public int Repeat { get; init; } = 1;

    public float Gain { get; init; } = 1;

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan { get; init; }
}
