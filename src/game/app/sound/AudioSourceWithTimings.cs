namespace Varnel.App.Sound;

/// <summary>One sample. Without windows it plays whole; with them, one window at random.</summary>
public sealed record AudioSourceWithTimings(AudioSource AudioSource, params IReadOnlyList<Timing> Timings);
