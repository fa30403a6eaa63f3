using Varnel.App.Sound;

namespace Varnel.Tests.App.Sound;

public class SoundCatalogTests
{
    private const int TwoStateHero = 34;

    private static readonly int[] Heroes = [.. Enumerable.Range(19, 16), 42, 43];

    [Fact]
    public void Every_trigger_has_a_sound_and_every_hero_its_own_entries() => Sandbox.Run(() =>
    {
        _ = new Stage();
        var player = SceneLoader.Add(SoundCatalog.BuildPlayer()).Require<AudioSourceManager>();
        var sources = player.SceneObject.GetAll<AudioSource>();
        foreach (var type in Enum.GetValues<AudioTriggerType>().Except([AudioTriggerType.OnShowClose]))
        {
            sources.ForEach(source => source.Stop());
            player.Play(type);
            Assert.Same(AudioMixHandler.Effects, Assert.Single(sources, source => source.IsPlaying).Group);
        }

        AudioTriggerType[] byState =
            [AudioTriggerType.Attack, AudioTriggerType.BattleCry, AudioTriggerType.CastActiveSkill, AudioTriggerType.CastPassiveSkill];
        AudioTriggerType[] ofUnits =
            [.. byState, AudioTriggerType.StartTurn, AudioTriggerType.Movement, AudioTriggerType.Damaged, AudioTriggerType.Death];
        Assert.All(Heroes, hero => Assert.All(ofUnits, type => Assert.NotNull(ClipOf(type, hero, 0))));
        Assert.All(Heroes, hero => Assert.InRange(ClipOf(AudioTriggerType.BattleCry, hero, 1)!.Length, 0.1f, 0.5f));
        Assert.All(
            [.. byState, AudioTriggerType.UnitSpecial],
            type => Assert.NotSame(ClipOf(type, TwoStateHero, 0), ClipOf(type, TwoStateHero, 1)));

        AudioClip? ClipOf(AudioTriggerType type, int hero, int index) => player.Get(type, hero, index)?.AudioSource.Clip;
    });

    [Fact]
    public void Every_clip_is_audible_as_long_as_it_says_and_free_of_clipping_and_clicks() => Sandbox.Run(() =>
    {
        var sources = SoundCatalog.BuildPlayer().GetAll<AudioSource>();
        sources.AddRange(SoundCatalog.Music(SoundCatalog.HomeMusic), SoundCatalog.Music(SoundCatalog.BattleMusic));

        Assert.All(sources.DistinctBy(source => source.Clip).Select(source => (source.Clip!, source.Loop)), sound =>
        {
            var (clip, loops) = sound;
            var samples = clip.LoadSamples().Result;
            Assert.Equal(clip.Length, (float)samples.Length / AudioMixer.Channels / AudioMixer.SampleRate, tolerance: 0.001f);
            Assert.InRange(samples.Max(float.Abs), 0.04f, 0.7f);

            // A one-shot comes out of silence and returns to it; a loop joins its end to its start.
            var (before, after) = loops ? (samples[^AudioMixer.Channels], samples[0]) : (0, 0);
            Assert.InRange(samples[0] - before, -0.02f, 0.02f);
            Assert.InRange(samples[^AudioMixer.Channels] - after, -0.02f, 0.02f);
        });
    });
}
