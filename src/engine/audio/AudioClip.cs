namespace Varnel.Engine.Audio;

/// <summary>
/// A sound whose length is known at once and whose samples are made in the background when they are first needed.
/// Without an audio device they never are.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<Task<float[]>> _samples;

    /// <param name="name">For logs and tests.</param>
    /// <param name="length">In seconds.</param>
    /// <param name="render">Yields interleaved samples in the mixer's format. It runs once, on any thread.</param>
    public AudioClip(string name, float length, Func<float[]> render)
    {
        Name = name;
        Length = length;
        _samples = new Lazy<Task<float[]>>(() => Task.Run(render));
    }

    public string Name { get; }

    public float Length { get; }

    public Task<float[]> LoadSamples() => _samples.Value;
}
