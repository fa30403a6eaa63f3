using System.Globalization;

namespace Varnel.Engine.Audio.Synthesis;

/// <param name="Start">In beats.</param>
/// <param name="Length">In beats.</param>
/// <param name="Pitch">In semitones, 69 being the A of 440 Hz; null for a rest.</param>
internal readonly record struct Note(float Start, float Length, int? Pitch)
{
    private const string Letters = "C.D.EF.G.A.B";

    /// <summary>
    /// Reads a line such as "D4:1 F#4:0.5 A4 | -:2 D3+A3:4". A number after the colon is the length in beats and holds until the
    /// next one, "-" is a rest, "+" joins a chord, and bar lines are only for the eye.
    /// </summary>
    public static List<Note> Parse(string line)
    {
        List<Note> notes = [];
        var (start, length) = (0f, 1f);
        foreach (var word in line.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = word.Split(':');
            if (fields.Length > 1)
            {
                length = float.Parse(fields[1], CultureInfo.InvariantCulture);
            }

            notes.AddRange(fields[0].Split('+').Select(name => new Note(start, length, name == "-" ? null : ParsePitch(name))));
            start += length;
        }

        return notes;
    }

    private static int ParsePitch(string name)
    {
        if (name is not [>= 'A' and <= 'G' and var letter, .. ("" or "#" or "b") and var accidental, >= '0' and <= '9' and var octave])
        {
            throw new FormatException($"\"{name}\" is not a note.");
        }

        return 12 * (octave - '0' + 1) + Letters.IndexOf(letter) + accidental switch { "#" => 1, "b" => -1, _ => 0 };
    }
}
