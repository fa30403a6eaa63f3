/*
 * Render sums the partials into one buffer, filters the sum in Colour and only then applies the
 * attack and release ramps, so that the filters cannot disturb the silent ends. The pitch curve is
 * worked out once per block of samples and shared by the partials, each scaling it by its own
 * ratio.
 */
namespace Varnel.Engine.Audio.Synthesis;

/// <summary>Turns one note of an instrument into mono samples that start and end in silence.</summary>
internal static class NoteRenderer
{
    /// <summary>The pitch is worked out anew once in so many samples.</summary>
    private const int ControlInterval = 32;

    private const float HighestFrequency = 16000;
    private const float FlatResonance = 0.7f;
    private const float FormantResonance = 5;

    public static float[] Render(Instrument instrument, float pitch, float seconds)
    {
        var samples = new float[AudioMixer.ToFrames(seconds + instrument.Release)];
        var frequencies = Frequencies(instrument, pitch, seconds, samples.Length);
        foreach (var partial in instrument.Partials)
        {
            AddPartial(samples, instrument, frequencies, ratio: partial[0], loudness: partial[1]);
        }

        Colour(samples, instrument);
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / AudioMixer.SampleRate;
            // The release begins at the written length: for 1 s and a release of 0.03 s, its ramp
            // is 1 until 1 s and 0.5 at 1.015 s.
            samples[i] *= Ramp(time / instrument.Attack) * Ramp((seconds + instrument.Release - time) / instrument.Release);
        }

        return samples;
    }

    /// <summary>
    /// The curve is level at both 0 and 1, so the loudness has no corner where a ramp begins or
    /// ends.
    /// </summary>
    private static float Ramp(float t) => t >= 1 ? 1 : t * t * (3 - 2 * t);

    private static float[] Frequencies(Instrument instrument, float pitch, float seconds, int sampleCount)
    {
        // At least 1, so that a single offset does not divide by zero. Three offsets over 2 s fall
        // at 0, 1 and 2 s.
        var steps = Math.Max(instrument.Glide.Length - 1, 1);
        var glide = Curve.Through([.. instrument.Glide.Select((offset, i) => (seconds * i / steps, offset))]);
        // The extra entry serves an unfinished last block, and gives AddPartial a first entry even
        // for an empty buffer: 100 samples need 4 entries.
        var frequencies = new float[sampleCount / ControlInterval + 1];
        for (var i = 0; i < frequencies.Length; i++)
        {
            var time = (float)i * ControlInterval / AudioMixer.SampleRate;
            var vibrato = instrument.VibratoDepth * float.SinPi(2 * instrument.VibratoRate * time);
            // Twelve semitones double the frequency: 69 gives 440 Hz, 81 gives 880 Hz.
            frequencies[i] = 440 * float.Exp2((pitch + glide.Evaluate(time) + vibrato - 69) / 12);
        }

        return frequencies;
    }

    private static void AddPartial(float[] samples, Instrument instrument, float[] frequencies, float ratio, float loudness)
    {
        if (frequencies[0] * ratio > HighestFrequency)
        {
            return;
        }

        // The factor for one sample. After Decay seconds a partial of ratio 2 is down to e^-1,
        // about 0.37, with a damping of 0, and to e^-2, about 0.14, with a damping of 1.
        var fade = instrument.Decay > 0 ? float.Exp(-float.Pow(ratio, instrument.Damping) / (instrument.Decay * AudioMixer.SampleRate)) : 1;
        // Seeded from the pitch, so the same note gets the same noise whenever it is rendered.
        var noise = new Random((int)(frequencies[0] * ratio));
        var band = default(Filter);
        var (phase, step, noiseGain) = (0f, 0f, 0f);
        for (var i = 0; i < samples.Length && loudness > 1e-5f; i++)
        {
            if (i % ControlInterval == 0)
            {
                var frequency = frequencies[i / ControlInterval] * ratio;
                step = frequency / AudioMixer.SampleRate;
                band.Tune(frequency, instrument.Resonance);

                // A narrow or low band lets little noise through; this makes it about as loud as a tone.
                noiseGain = 0.5f * float.Sqrt(instrument.Resonance / step);
            }

            // The switch binds tighter than the multiplication, so loudness scales whichever wave
            // is chosen.
            samples[i] += loudness * instrument.Wave switch
            {
                Wave.Saw => Saw(phase, step),
                Wave.Noise => band.Next(noise.NextSingle() * 2 - 1).Band * noiseGain,
                _ => float.Sin(float.Tau * phase),
            };
            loudness *= fade;
            phase += step;
            // Keeps the phase from 0 up to 1, the range that Saw needs, and its precision from
            // fading in long notes.
            phase -= (int)phase;
        }
    }

    /// <summary>A saw tooth with its jump rounded off; a sharp one folds back as false, harsh tones.</summary>
    private static float Saw(float phase, float step)
    {
        // Both terms are 0 except within one step of the jump, where they pull the wave towards 0:
        // at phase 0 it is -1 + 1 = 0.
        var afterJump = float.Max(1 - phase / step, 0);
        var beforeJump = float.Max(1 - (1 - phase) / step, 0);
        return 2 * phase - 1 + afterJump * afterJump - beforeJump * beforeJump;
    }

    private static void Colour(float[] samples, Instrument instrument)
    {
        if (instrument.Formants.Length > 0)
        {
            // The formants all filter this untouched copy and their bands add up; working in place
            // would feed each one the output of the last.
            var source = samples.ToArray();
            Array.Clear(samples);
            foreach (var frequency in instrument.Formants)
            {
                var formant = default(Filter);
                formant.Tune(frequency, FormantResonance);
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] += formant.Next(source[i]).Band * FormantResonance / 2;
                }
            }
        }

        if (instrument.Cutoff > 0)
        {
            var lowPass = default(Filter);
            lowPass.Tune(instrument.Cutoff, FlatResonance);
            foreach (ref var sample in samples.AsSpan())
            {
                sample = lowPass.Next(sample).Low;
            }
        }
    }
}
