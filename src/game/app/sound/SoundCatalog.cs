namespace Varnel.App.Sound;

/// <summary>Builds a scene's sound player and music from content/sounds.</summary>
public static class SoundCatalog
{
    public const string HomeMusic = "home";
    public const string BattleMusic = "battle";

    private static readonly Lazy<TriggerFile> Triggers = new(() => SoundBank.Read<TriggerFile>("triggers"));

    /// <summary>The sound player, with a source of its own for each entry, so that no two entries cut each other off.</summary>
    public static SceneObject BuildPlayer()
    {
        var player = new SceneObject(nameof(AudioSourceManager));
        var general = Entries(player, Triggers.Value.General, unitIds: []);
        var ofUnits = Triggers.Value.Units.SelectMany(unit => Entries(player, unit.Value, unitIds: [unit.Key]));
        return player.With(new AudioSourceManager([.. general, .. ofUnits]));
    }

    /// <summary>A source that loops the piece for as long as its object is active.</summary>
    public static AudioSource Music(string piece) =>
        new() { Clip = SoundBank.Music(piece), Group = AudioMixHandler.Music, Loop = true, PlayOnEnable = true };

    private static IEnumerable<AudioTypeSource> Entries(
        SceneObject player, Dictionary<AudioTriggerType, string[]> effects, int[] unitIds) =>
        from trigger in effects
        from effect in trigger.Value
        let source = player.Add(new AudioSource { Clip = SoundBank.Effect(effect), Group = AudioMixHandler.Effects })
        select new AudioTypeSource(trigger.Key, unitIds, [new AudioSourceWithTimings(source)]);

    private sealed record TriggerFile(
        Dictionary<AudioTriggerType, string[]> General,
        Dictionary<int, Dictionary<AudioTriggerType, string[]>> Units);
}
