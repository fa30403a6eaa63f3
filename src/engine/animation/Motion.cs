using Newtonsoft.Json.Linq;

namespace Varnel.Engine.Animation;

/// <summary>A named movement of a rig's parts. Rigs share motions: tracks of parts that a rig lacks are ignored.</summary>
public sealed class Motion
{
    private readonly Dictionary<string, PartTracks> _parts;

    private Motion(string name, JToken json)
    {
        Name = name;
        Length = (float?)json["length"] ?? throw new InvalidDataException($"The motion \"{name}\" has no length.");
        FrameRate = (float?)json["frameRate"] ?? AnimationClip.DefaultFrameRate;
        Loop = (bool?)json["loop"] ?? false;
        Impact = (float?)json["impact"];
        _parts = (json["parts"]?.Children<JProperty>() ?? []).ToDictionary(part => part.Name, part => ReadTracks(part.Value));
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public float FrameRate { get; }

    public bool Loop { get; }

    /// <summary>The second at which a blow lands or a spell goes off, if the motion has such a moment.</summary>
    public float? Impact { get; }

    /// <summary>
    /// Reads a file of the form <c>{"Attack": {"length": 0.7, "parts": {"arm": {"rotation": [[0, 0], [0.25, -110]]}}}}</c>,
    /// where each key is [seconds, value].
    /// </summary>
    internal static Motion[] ParseAll(string json) =>
        [.. JObject.Parse(json).Properties().Select(motion => new Motion(motion.Name, motion.Value))];

    /// <summary>The curve of a part's opacity, if the motion fades it.</summary>
    internal Curve? OpacityOf(string part) => _parts.TryGetValue(part, out var tracks) ? tracks.Opacity : null;

    internal PartPose PoseOf(string part, float time) => _parts.TryGetValue(part, out var tracks) ? tracks.Evaluate(time) : PartPose.Rest;

    private static PartTracks ReadTracks(JToken part)
    {
        return new PartTracks(Read("x"), Read("y"), Read("rotation"), Read("scaleX"), Read("scaleY"), Read("opacity"));

        Curve? Read(string track) =>
            part[track] is JArray { Count: > 0 } keys ? Curve.Through([.. keys.Select(key => ((float)key[0]!, (float)key[1]!))]) : null;
    }
}
