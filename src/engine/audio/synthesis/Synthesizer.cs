/*
 * Turns written notes into interleaved left and right samples in two stages. CreateClip first
 * flattens the tracks into one list of notes timed in seconds and works out the clip's length. The
 * callback it gives the clip then mixes that list into a buffer, adds echo, fades the end, folds a
 * loop's tail back onto its start and sets the level.
 */
namespace Varnel.Engine.Audio.Synthesis;

/// <summary>Plays written scores on a set of named instruments.</summary>
public sealed class Synthesizer(IReadOnlyDictionary<string, Instrument> instruments)
{
    private const float FadeOutSeconds = 0.02f;

    /// <summary>Reads the score at once, so that a mistake in it shows here, and leaves the costly rendering to the clip.</summary>
    /// <param name="name">The clip's name.</param>
    /// <param name="score">What to play.</param>
    /// <param name="transpose">Semitones by which every note is raised.</param>
    public AudioClip CreateClip(string name, Score score, float transpose = 0)
    {
        // ToList runs the query now, so an unknown instrument throws here and not during
        // rendering.
        var notes = score.Tracks.SelectMany(track => Schedule(track, 60 / score.Tempo)).ToList();
        // Rests count too, so a rest at the end of a line lengthens a loop.
        var lastBeat = notes.Max(note => note.Start + note.Length);
        var silence = notes.Max(note => note.Start + note.Length + note.Instrument.Release) + (score.Reverb > 0 ? Reverb.Tail : 0);
        return new AudioClip(name, score.Loop ? lastBeat : silence, () =>
        {
            var samples = Perform(notes, transpose, silence);
            if (score.Reverb > 0)
            {
                Reverb.Apply(samples, score.Reverb);
            }

            FadeOut(samples);
            // Levelled last, because the folded tail adds to the start and may raise the loudest
            // sample.
            return Normalize(score.Loop ? Wrap(samples, lastBeat) : samples, score.Peak);
        });
    }

    private IEnumerable<TimedNote> Schedule(Track track, float beat)
    {
        var instrument = instruments[track.Instrument];
        var line = Note.Parse(track.Notes);
        var lineLength = line[^1].Start + line[^1].Length;
        // With At 4, an 8-beat line and 120 beats a minute, a note on beat 1 starts at 2.5 seconds
        // in the first pass and at 6.5 in the second.
        return from pass in Enumerable.Range(0, track.Repeat)
               from note in line
               select new TimedNote(track, instrument, note.Pitch, (track.At + pass * lineLength + note.Start) * beat, note.Length * beat);
    }

    private static float[] Perform(List<TimedNote> notes, float transpose, float seconds)
    {
        var samples = new float[AudioMixer.ToFrames(seconds) * AudioMixer.Channels];

        // Music repeats few distinct notes many times.
        foreach (var same in notes.Where(note => note.Pitch is not null).GroupBy(note => (note.Instrument, note.Pitch, note.Length)))
        {
            // Rendered once per distinct note; gain and pan are left out of the key and applied to
            // each copy.
            var mono = NoteRenderer.Render(same.Key.Instrument, same.Key.Pitch!.Value + transpose, same.Key.Length);
            foreach (var note in same)
            {
                // Equal-power pan: -1 gives left 1 and right 0, while 0 gives both about 0.71.
                var (right, left) = float.SinCosPi((note.Track.Pan + 1) / 4);
                var target = samples.AsSpan(AudioMixer.ToFrames(note.Start) * AudioMixer.Channels);
                for (var i = 0; i < Math.Min(mono.Length, target.Length / AudioMixer.Channels); i++)
                {
                    target[2 * i] += mono[i] * note.Track.Gain * left;
                    target[2 * i + 1] += mono[i] * note.Track.Gain * right;
                }
            }
        }

        return samples;
    }

    private static void FadeOut(float[] samples)
    {
        var count = Math.Min(AudioMixer.ToFrames(FadeOutSeconds) * AudioMixer.Channels, samples.Length);
        for (var i = 0; i < count; i++)
        {
            samples[^(i + 1)] *= (float)i / count;
        }
    }

    private static float[] Wrap(float[] samples, float seconds)
    {
        var loop = new float[AudioMixer.ToFrames(seconds) * AudioMixer.Channels];
        for (var i = 0; i < samples.Length; i++)
        {
            // In a 4-second loop, what rings at 4.5 seconds is added at 0.5.
            loop[i % loop.Length] += samples[i];
        }

        return loop;
    }

    private static float[] Normalize(float[] samples, float peak)
    {
        var loudest = float.Max(samples.Max(), -samples.Min());
        // Silence gets a scale of 0, which avoids dividing by zero.
        var scale = loudest > 0 ? peak / loudest : 0;
        foreach (ref var sample in samples.AsSpan())
        {
            sample *= scale;
        }

        return samples;
    }

    private sealed record TimedNote(Track Track, Instrument Instrument, int? Pitch, float Start, float Length);
}
