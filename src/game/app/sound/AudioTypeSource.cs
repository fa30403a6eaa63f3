namespace Varnel.App.Sound;

/// <summary>One entry of the sound player.</summary>
/// <param name="Type">The occasion on which it sounds.</param>
/// <param name="UnitIds">The hero models it belongs to; empty for a general entry.</param>
/// <param name="AudioSourcesWithTimings">The samples, of which one is picked at random.</param>
public sealed record AudioTypeSource(
    AudioTriggerType Type,
    IReadOnlyList<int> UnitIds,
    IReadOnlyList<AudioSourceWithTimings> AudioSourcesWithTimings);
