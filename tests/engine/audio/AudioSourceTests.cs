/*
 * Checks how audio sources keep time and how the mixer sums, scales and fades them. The timing
 * test runs on the stage's clock alone, with a clip that throws if its samples are requested. The
 * mixer tests use Playing to set up a looping source of constant level and Mix to pull samples
 * directly, so each expected output is plain arithmetic.
 */
namespace Varnel.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void Source_keeps_time_without_a_device_and_never_renders_its_clip() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var source = Stage.Spawn(new AudioSource { Clip = new AudioClip("cry", 3, () => throw new InvalidOperationException()) });

        source.Play();
        stage.Seconds(2);
        source.Play();
        stage.Seconds(2);
        // The second Play starts the clip over, so the time is 2 and not the 3 at which it would
        // have ended.
        Assert.Equal((true, 2), (source.IsPlaying, source.Time));
        stage.Seconds(1.02);
        Assert.False(source.IsPlaying);

        // A time set while the source is stopped is where the next Play begins.
        source.Time = 1;
        source.Play();
        source.SetScheduledEndTime(AudioMixer.Clock + 1.5);
        stage.Seconds(1.4);
        // From 1, another 1.4 s gives 2.4. The scheduled end comes at 1.5 s, before the clip's own
        // end at 3.
        Assert.Equal((true, 2.4f), (source.IsPlaying, source.Time));
        stage.Seconds(0.12);
        Assert.False(source.IsPlaying);
    });

    [Fact]
    public void Mixer_applies_the_level_in_decibels_and_fades_a_cut_sound_out() => Sandbox.Run(() =>
    {
        var source = Playing(level: 0.5f);
        // -6.0206 dB is a factor of one half, which turns the clip's 0.5 into 0.25.
        AudioMixer.Group("music").Level = -6.0206f;
        Assert.Equal(0.25f, Mix(seconds: 3)[^1], 4);

        source.SetScheduledEndTime(AudioMixer.Clock + 0.1);
        var ending = Mix(seconds: 0.2);

        // The end falls at 0.1 s, the middle of the buffer, and just before it the sound must
        // still be at full level.
        Assert.Equal(0.25f, ending[(ending.Length / 2) - 4], 4);
        Assert.Equal(0, ending[^1]);
        // Neighbouring samples may fall by at most 0.005 and never rise, so the drop from 0.25 is
        // spread over at least 50 samples and makes no click.
        Assert.All(ending.Zip(ending.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, 0, 0.005f));
    });

    [Fact]
    public void Many_loud_sounds_do_not_clip_and_all_end_with_their_objects() => Sandbox.Run(() =>
    {
        var sources = Enumerable.Range(0, 3).Select(_ => Playing(level: 0.5f)).ToList();
        // Three sources of 0.5 add up to 1.5, which the mixer has to bring below 1 while keeping
        // it loud.
        Assert.InRange(Mix(seconds: 0.1).Max(), 0.9f, 0.999f);

        sources.ForEach(source => source.SceneObject.SetActive(false));
        Assert.Equal(0, Mix(seconds: 0.1)[^1]);
    });

    private static AudioSource Playing(float level)
    {
        // The stage is created for its side effects, before the source is spawned.
        _ = new Stage();
        AudioMixer.HasOutput = true;
        var clip = new AudioClip("steady", 1, () => [.. Enumerable.Repeat(level, AudioMixer.SampleRate * AudioMixer.Channels)]);
        // Waiting here makes sure that the samples are ready before the first Mix.
        clip.LoadSamples().Wait();
        return Stage.Spawn(new AudioSource { Clip = clip, Group = AudioMixer.Group("music"), Loop = true, PlayOnEnable = true });
    }

    private static float[] Mix(double seconds)
    {
        // The buffer holds one value per channel for each frame.
        var samples = new float[AudioMixer.ToFrames(seconds) * AudioMixer.Channels];
        AudioMixer.Mix(samples);
        return samples;
    }
}
