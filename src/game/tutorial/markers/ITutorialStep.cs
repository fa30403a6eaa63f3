namespace Varnel.Tutorial.Markers;

/// <summary>Something that the tutorial puts on the field for a while.</summary>
public interface ITutorialStep<in T>
{
    void Play(T parameters);

    void Stop();
}
