namespace Varnel.Engine.Animation;

/// <summary>A position in game time that can be paused and sped up. It reads the same from every hook of a frame.</summary>
internal sealed class Playhead
{
    /// <summary>Frame times are sums of floats; unrounded, an animation could end a frame after a wait of the same length.</summary>
    public const int Decimals = 4;

    private double _seconds;
    private double _asOf = Time.Elapsed;

    public double Seconds
    {
        get => _seconds + ((Time.Elapsed - _asOf) * Rate);
        set => (_seconds, _asOf) = (value, Time.Elapsed);
    }

    /// <summary>0 pauses.</summary>
    public float Rate
    {
        get;
        set
        {
            Seconds = Seconds;
            field = value;
        }
    }

    /// <summary>How many passes of the given length fit into the seconds. An empty pass is always over.</summary>
    public static float Passes(double seconds, float length) => length > 0 ? (float)Math.Round(seconds / length, Decimals) : 1;

    /// <summary>The second of the current pass.</summary>
    public static float Within(double seconds, float length, bool loop) =>
        length * (loop ? Passes(seconds, length) % 1 : MathF.Min(Passes(seconds, length), 1));
}
