using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Varnel.Engine.Animation;

/// <summary>One group of an SVG file, cut out along its own bounds.</summary>
internal sealed partial class RigPartDrawing : IDrawing
{
    /// <summary>Parts may be drawn outside the file's view box, but no farther than this from its origin.</summary>
    private const int Reach = 2048;

    /// <summary>A clear border, without which the edges of a turned picture are jagged.</summary>
    private const float Margin = 3;

    private readonly SKPicture _picture;

    private RigPartDrawing(SKPicture picture)
    {
        _picture = picture;
        ViewBox = SKRect.Inflate(picture.CullRect, Margin, Margin);
    }

    public SKRect ViewBox { get; }

    public Edges Slice => default;

    /// <summary>The markup of a file that holds only this group, fully opaque, and whatever it refers to.</summary>
    public static string Isolate(XElement svg, XElement group)
    {
        var part = new XElement(group);
        part.SetAttributeValue("opacity", null);
        var definitions = new XElement(svg.Name.Namespace + "defs");
        var file = new XElement(svg.Name, svg.Attributes(), definitions, part);
        file.SetAttributeValue("viewBox", $"-{Reach} -{Reach} {2 * Reach} {2 * Reach}");
        file.SetAttributeValue("width", 2 * Reach);
        file.SetAttributeValue("height", 2 * Reach);

        var outside = svg.Descendants().Except(group.DescendantsAndSelf()).ToLookup(element => (string?)element.Attribute("id"));
        var copied = new HashSet<XElement>();
        CopyReferenced(group);
        return file.ToString(SaveOptions.DisableFormatting);

        void CopyReferenced(XElement user)
        {
            var ids = user.DescendantsAndSelf().Attributes().Select(attribute => Reference().Match(attribute.Value));
            foreach (var used in ids.Where(id => id.Success).SelectMany(id => outside[id.Groups[1].Value]).Where(copied.Add))
            {
                definitions.Add(new XElement(used));
                CopyReferenced(used);
            }
        }
    }

    /// <summary>Null when the group draws nothing.</summary>
    public static RigPartDrawing? Parse(string isolated)
    {
        using var svg = new SKSvg();
        using var recorder = new SKPictureRecorder();

        // With a tree of bounds, the recording shrinks its cull rectangle to what was really drawn.
        var canvas = recorder.BeginRecording(new SKRect(-Reach, -Reach, Reach, Reach), useRTree: true);
        canvas.Translate(-Reach, -Reach);
        svg.FromSvg(isolated)?.Playback(canvas);
        return recorder.EndRecording() is { CullRect.IsEmpty: false } picture ? new RigPartDrawing(picture) : null;
    }

    public void Draw(SKCanvas canvas) => canvas.DrawPicture(_picture, -ViewBox.Left, -ViewBox.Top);

    [GeneratedRegex(@"#([\w.-]+)")]
    private static partial Regex Reference();
}
