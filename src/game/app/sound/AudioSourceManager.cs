/*
 * Finds sound entries by type, and by unit where one is given, and plays a random sample of the
 * chosen entry. Select narrows the matches to one entry, then
 * PlayRandomFromMulipleSampleAudioSource picks the sample and plays it whole or within a random
 * window. Callers reach the player through Instance, which the first living component claims on
 * creation. Playing and stopping need at least one configured entry; the lookups return null
 * without any.
 */
namespace Varnel.App.Sound;

/// <summary>
/// The scene's sound player; it also sounds every press of the pointer. Where several entries match, an index picks among them.
/// With a single match every index picks that one.
/// </summary>
public sealed class AudioSourceManager(IReadOnlyList<AudioTypeSource> audioSourceList) : Component
{
    /// <summary>The index that takes the first matching entry.</summary>
    public const int First = -1;

    /// <summary>The living sound player, if any.</summary>
    public static AudioSourceManager? Instance
    {
        // A destroyed player reads as null, so a later one can take its place in OnCreated.
        get => field.IsAlive() ? field : null;
        private set;
    }

    private IReadOnlyList<AudioTypeSource> RequiredEntries =>
        audioSourceList.Count > 0 ? audioSourceList : throw new InvalidOperationException("The sound player has no entries.");

    public static void PlayRandomFromMulipleSampleAudioSource(AudioTypeSource? entry)
    {
        // A null entry, or one without samples, matches neither case and makes no sound.
        switch (GetRandomFromMulipleSampleAudioSource(entry))
        {
            case { Timings.Count: > 0 } sample:
                var (from, to) = GetRandomTimings(sample);
                PlaySoundInterval(sample, from, to);
                break;
            case { } sample:
                sample.AudioSource.Play();
                break;
        }
    }

    public static AudioSourceWithTimings? GetRandomFromMulipleSampleAudioSource(AudioTypeSource? entry) =>
        entry is { AudioSourcesWithTimings: { Count: > 0 } samples } ? Chance.Pick(samples) : null;

    public static Timing GetRandomTimings(AudioSourceWithTimings sample) => Chance.Pick(sample.Timings);

    public static void PlaySoundInterval(AudioSourceWithTimings sample, float from, float to)
    {
        sample.AudioSource.Time = from;
        sample.AudioSource.Play();
        // The end is set on the mixer's clock: a window from 1.5 to 2.25 stops 0.75 seconds after
        // the call.
        sample.AudioSource.SetScheduledEndTime(AudioMixer.Clock + (to - from));
    }

    /// <summary>Plays an entry of the type, whichever units it belongs to.</summary>
    public void Play(AudioTriggerType type, int index = First) =>
        PlayRandomFromMulipleSampleAudioSource(Select(RequiredEntries.Where(entry => entry.Type == type), index));

    public void Play(AudioTriggerType type, int unitId, int index) =>
        PlayRandomFromMulipleSampleAudioSource(Select(OfUnit(RequiredEntries, type, unitId), index));

    /// <summary>
    /// Which sample was picked at random is not remembered, so all samples of the entry are
    /// stopped.
    /// </summary>
    public void Stop(AudioTriggerType type, int unitId, int index) =>
        Select(OfUnit(RequiredEntries, type, unitId), index)?.AudioSourcesWithTimings.ForEach(sample => sample.AudioSource.Stop());

    public AudioSourceWithTimings? Get(AudioTriggerType type, int unitId, int index) =>
        GetRandomFromMulipleSampleAudioSource(GetAudioTypeSource(type, unitId, index));

    public AudioTypeSource? GetAudioTypeSource(AudioTriggerType type, int unitId, int index) =>
        Select(OfUnit(audioSourceList, type, unitId), index);

    protected override void OnCreated()
    {
        if (Instance is null)
        {
            Instance = this;
        }
        else
        {
            Log.Error("AudioSourceManager already exist");
            SceneObject.Destroy();
        }
    }

    protected override void OnFrame()
    {
        // The count is checked first because Play throws on an empty list.
        if (Pointer.WentDown && audioSourceList.Count > 0)
        {
            Play(AudioTriggerType.OnClick);
        }
    }

    private static IEnumerable<AudioTypeSource> OfUnit(IEnumerable<AudioTypeSource> entries, AudioTriggerType type, int unitId) =>
        entries.Where(entry => entry.Type == type && entry.UnitIds.Contains(unitId));

    private static AudioTypeSource? Select(IEnumerable<AudioTypeSource> matching, int index)
    {
        var matches = matching.ToList();
        // With three matches, index 2 takes the third and index 3 throws; with one match both take
        // that one, and with none the result is null.
        return index == First || matches.Count < 2 ? matches.FirstOrDefault() : matches[index];
    }
}
