using System.Collections.Concurrent;
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Varnel.Engine.Animation;

/// <summary>
/// A figure drawn in movable parts. In its SVG file each top-level group, back to front, has <c>data-part</c>, <c>data-pivot</c> and
/// perhaps <c>data-parent</c>; one with <c>data-hidden</c> shows only in motions that give it an opacity. The root's
/// <c>data-motions</c> lists files under art/motions, of which a later one overrides an earlier.
/// </summary>
public sealed class RigArt
{
    private static readonly ConcurrentDictionary<string, RigArt> Loaded = [];
    private static readonly ConcurrentDictionary<string, Motion[]> MotionFiles = [];

    private readonly Dictionary<string, Motion> _motions = [];

    private RigArt(string name)
    {
        Name = name;
        var svg = XElement.Load(Art.PathOf(name));
        Parts = [.. svg.Elements().Where(group => group.Attribute("data-part") is not null).Select(group => ReadPart(svg, group))];
        ParentIndexes = [.. Parts.Select(part => Array.FindIndex(Parts, other => other.Name == part.Parent))];
        foreach (var motion in Words(svg.Attribute("data-motions")).SelectMany(MotionFile))
        {
            _motions[motion.Name] = motion;
        }
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, Motion> Motions => _motions;

    /// <summary>How far the figure at rest reaches above its origin, in the file's units.</summary>
    public float Height =>
        Parts.Where(part => part is { RestingOpacity: > 0, Picture.Exists: true }).Max(part => -part.Picture.ViewBox.Top);

    internal SKRect ViewBox => field.IsEmpty ? field = Art.Get(Name).ViewBox : field;

    internal RigPart[] Parts { get; }

    /// <summary>For each part, the index of the one that carries it, or -1.</summary>
    internal int[] ParentIndexes { get; }

    /// <param name="name">As for <see cref="Art.Get"/>, such as "heroes/19/front".</param>
    public static RigArt Get(string name) => Loaded.GetOrAdd(name, static name => new RigArt(name));

    public Motion MotionNamed(string name) =>
        _motions.GetValueOrDefault(name) ?? throw new ArgumentException($"'{Name}' has no motion '{name}'.", nameof(name));

    private static Motion[] MotionFile(string name) =>
        MotionFiles.GetOrAdd(name, static name => Motion.ParseAll(Content.ReadText($"art/motions/{name}.json")));

    private static string[] Words(XAttribute? list) => list?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) ?? [];

    private RigPart ReadPart(XElement svg, XElement group)
    {
        var name = group.Attribute("data-part")!.Value;
        var markup = RigPartDrawing.Isolate(svg, group);
        var pivot = Words(group.Attribute("data-pivot")).Select(number => float.Parse(number, CultureInfo.InvariantCulture)).ToArray();
        return new RigPart(
            name,
            new Sprite($"{Name}:{name}", () => RigPartDrawing.Parse(markup)),
            pivot is [var x, var y] ? new Vector2(x, y) : Vector2.Zero,
            (string?)group.Attribute("data-parent"),
            (bool?)group.Attribute("data-hidden") == true ? 0 : (float?)group.Attribute("opacity") ?? 1);
    }
}
