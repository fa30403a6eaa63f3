/*
 * Checks how note text parses into timed notes, and how a score rendered through one shared
 * Synthesizer keeps its length, pitch and peak and lets a loop's end sound on into its start.
 */
using Varnel.Engine.Audio.Synthesis;

namespace Varnel.Engine.Tests.Audio;

public class SynthesizerTests
{
    private static readonly Synthesizer Synthesizer = new(new Dictionary<string, Instrument> { ["tone"] = new() { Release = 0.25f } });

    [Fact]
    public void Notation_carries_lengths_on_and_reads_rests_chords_and_accidentals()
    {
        // The first note lasts one beat by default; the rest takes 0.5 from the note before it,
        // and both chord notes start at beat 2.
        Note[] expected = [new(0, 1, 69), new(1, 0.5f, 61), new(1.5f, 0.5f, null), new(2, 2, 46), new(2, 2, 50)];

        Assert.Equal(expected, Note.Parse("A4 C#4:0.5 | - Bb2+D3:2"));
        Assert.Throws<FormatException>(() => Note.Parse("H4"));
    }

    [Theory]
    [InlineData(0, 440)]
    [InlineData(-12, 220)]
    public async Task Note_sounds_at_its_pitch_and_the_scores_peak(float transpose, int hertz)
    {
        var score = new Score { Peak = 0.3f, Tracks = [new Track { Instrument = "tone", Notes = "A4:0.75" }] };
        var clip = Synthesizer.CreateClip("a", score, transpose);

        var left = (await clip.LoadSamples()).Where((_, i) => i % AudioMixer.Channels == 0).ToList();

        Assert.Equal((1, AudioMixer.SampleRate), (clip.Length, left.Count));
        // The clip lasts one second, so its upward zero crossings number its hertz, give or take
        // one.
        Assert.InRange(left.Zip(left.Skip(1)).Count(pair => pair is ( < 0, >= 0)), hertz - 1, hertz + 1);
        Assert.Equal(0.3f, left.Max(), 3);
    }

    [Fact]
    public async Task Loop_ends_on_its_last_beat_and_rings_on_into_its_start()
    {
        var score = new Score { Loop = true, Tempo = 120, Tracks = [new Track { Instrument = "tone", Notes = "- A4", Repeat = 2 }] };
        var clip = Synthesizer.CreateClip("loop", score);

        var samples = await clip.LoadSamples();

        Assert.Equal(2, clip.Length);
        // Four beats at 120 last 2 s. The clip opens on a rest, so only the last A4's tail can be
        // loud here.
        Assert.True(samples.Take(1000).Max() > 0.3f);
    }
}
