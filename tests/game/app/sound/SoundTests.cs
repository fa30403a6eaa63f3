/*
 * Checks which clip the audio player starts, which part of it is played, and how saved settings
 * reach the mixer. The tests of choice and of triggers spawn a player with one fixed table of
 * entries, cause an event, and compare the names of the sources that are playing. Reading those
 * names also stops the sources, so each later reading holds only what started since the last one.
 * Every test creates its Stage before it spawns anything.
 */
using static Varnel.App.Sound.AudioTriggerType;

namespace Varnel.Game.Tests.App.Sound;

public class SoundTests
{
    /// <summary>
    /// The index counts among the entries that match both type and unit, in table order. Unit 7
    /// matches both battle cries, so index 1 is cry B; unit 8 matches only cry A, and index 1 still
    /// gives that one. The click entry lists no units, so a request for it with unit 7 finds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(OnShow, null, -1, "show A")]
    [InlineData(OnShow, null, 1, "show B")]
    [InlineData(OnClick, null, 1, "click")]
    [InlineData(OnClick, 7, -1, "")]
    [InlineData(BattleCry, 7, 1, "cry B")]
    [InlineData(BattleCry, 8, 1, "cry A")]
    [InlineData(Defeat, null, -1, "")]
    public void An_entry_is_chosen_by_type_unit_and_index(AudioTriggerType type, int? unit, int index, string heard) => Sandbox.Run(() =>
    {
        _ = new Stage();
        var player = SpawnPlayer();

        if (unit is { } unitId)
        {
            player.Play(type, unitId, index);
        }
        else
        {
            player.Play(type, index);
        }

        Assert.Equal(heard, TakeSounding());
    });

    [Fact]
    public void A_window_plays_only_its_part_of_the_clip() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var source = Source("long");
        Stage.Spawn(new AudioSourceManager([new(Tower, [], [new(source, new Timing(1, 2.5f))])])).Play(Tower);

        // The window opens at 1 s, so 1.4 s of play puts the source at 2.4. Another 0.2 s passes
        // 2.5, which is an end position and not a duration, so the source stops well before the 5
        // s clip runs out.
        stage.Seconds(1.4);
        Assert.Equal(2.4f, source.Time, tolerance: 0.01f);
        stage.Seconds(0.2);
        Assert.False(source.IsPlaying);
    });

    [Fact]
    public void Presses_screens_and_spending_sound_by_themselves() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        UserInfo.Set(new User());
        SpawnPlayer();

        var screen = Stage.Spawn(new InSceneGOAudioTriggerHandler(OnShowClose)).SceneObject;
        Assert.Equal("show A", TakeSounding());
        screen.SetActive(false);
        Assert.Equal("close", TakeSounding());

        UserInfo.AddResource(ItemTypes.Gold, 5);
        Assert.Equal("", TakeSounding());
        UserInfo.RemoveResource(ItemTypes.Gold, 5);
        Assert.Equal("purchase", TakeSounding());

        stage.Click(Vector2.One);
        Assert.Equal("click", TakeSounding());
    });

    [Fact]
    public void The_mixer_and_the_decorations_follow_the_players_settings() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        UserInfo.Set(new User { UserSettings = new() { MusicValue = 50, SoundsValue = 0, IsActivateAnimations = false } });
        var (moving, still) = (new SceneObject(), new SceneObject());
        Stage.Spawn(new AudioMixOnStartSetter());
        Stage.Spawn(new SettingsChangeManager { AnimatedImagesToSwitch = { moving }, StaticImagesToSwitch = { still } });
        stage.Frames();
        // Levels are decibels, 20 * log10(volume), with music 8 lower: 0.5 gives -6.02 - 8 =
        // -14.02, and 0.1 gives -20 - 8 = -28. Zero has no logarithm and reads as -80. The saved
        // 50 equals a setter value of 0.5.
        Assert.Equal((-14.02, -80, false, true), State());

        UserInfo.SetMusicVolume(0.1f);
        UserInfo.SetSoundsVolume(0.5f);
        UserInfo.SetAnimations(true);
        Assert.Equal((-28, -6.02, true, false), State());

        (double, double, bool, bool) State() => (Level("musicLvl"), Level("sfxLvl"), moving.ActiveSelf, still.ActiveSelf);
        static double Level(string group) => Math.Round(AudioMixer.Group(group).Level, 2);
    });

    private static AudioSourceManager SpawnPlayer() => Stage.Spawn(new AudioSourceManager(
    [
        Entry(OnShow, "show A"), Entry(OnClick, "click"), Entry(OnShow, "show B"), Entry(OnClose, "close"), Entry(Purchases, "purchase"),
        Entry(BattleCry, "cry A", 7, 8), Entry(BattleCry, "cry B", 7),
    ]));

    private static AudioTypeSource Entry(AudioTriggerType type, string clip, params int[] units) => new(type, units, [new(Source(clip))]);

    private static AudioSource Source(string clip) => Stage.Spawn(new AudioSource { Clip = new AudioClip(clip, length: 5, () => []) });

    /// <summary>
    /// Joins the names of all playing sources, so an unexpected second sound breaks the comparison
    /// as well.
    /// </summary>
    private static string TakeSounding()
    {
        var sounding = SceneLoader.FindAll<AudioSource>().FindAll(source => source.IsPlaying);
        sounding.ForEach(source => source.Stop());
        return string.Join(", ", sounding.Select(source => source.Clip!.Name));
    }
}
