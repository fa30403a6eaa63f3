using System.Globalization;
using Newtonsoft.Json;
using Varnel.Engine.Audio.Synthesis;

namespace Varnel.App.Sound;

/// <summary>The clips that the scores in content/sounds give. A clip is synthesised when it is first played, and then kept.</summary>
public static class SoundBank
{
    private static readonly JsonSerializerSettings Strict = new() { MissingMemberHandling = MissingMemberHandling.Error };
    private static readonly Lazy<Synthesizer> Synthesizer = new(() => new(Read<Dictionary<string, Instrument>>("instruments")));
    private static readonly Lazy<Dictionary<string, Score>> Effects = new(() => Read<Dictionary<string, Score>>("effects"));
    private static readonly Lazy<Dictionary<string, Score>> Pieces = new(() => Read<Dictionary<string, Score>>("music"));
    private static readonly Dictionary<(Score, float), AudioClip> Clips = [];

    /// <param name="name">An effect's name. "shout@-3" is "shout" three semitones lower, so that heroes can share a score.</param>
    public static AudioClip Effect(string name) => name.Split('@') is [var score, var semitones]
        ? ClipOf(name, Effects.Value[score], float.Parse(semitones, CultureInfo.InvariantCulture))
        : ClipOf(name, Effects.Value[name]);

    public static AudioClip Music(string name) => ClipOf(name, Pieces.Value[name]);

    internal static T Read<T>(string file) =>
        JsonConvert.DeserializeObject<T>(Content.ReadText($"sounds/{file}.json"), Strict)
        ?? throw new InvalidDataException($"{file} is empty.");

    private static AudioClip ClipOf(string name, Score score, float transpose = 0) => Clips.TryGetValue((score, transpose), out var clip)
        ? clip
        : Clips[(score, transpose)] = Synthesizer.Value.CreateClip(name, score, transpose);
}
