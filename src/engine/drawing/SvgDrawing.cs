using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Varnel.Engine.Drawing;

internal sealed class SvgDrawing : IDrawing
{
    private readonly Lazy<SKPicture?> _picture;
    private readonly bool _mirrored;

    public SvgDrawing(XElement svg, XElement? view = null)
    {
        var viewBox = (string?)(view ?? svg).Attribute("viewBox") ?? $"0 0 {(string?)svg.Attribute("width")} {(string?)svg.Attribute("height")}";
        ViewBox = Numbers(viewBox) is [var x, var y, var width, var height]
            ? SKRect.Create(x, y, width, height)
            : throw new FormatException($"'{viewBox}' is not a view box.");
        Slice = Numbers((string?)svg.Attribute("data-slice")) is [var left, var top, var right, var bottom]
            ? new Edges(left, top, right, bottom)
            : default;
        Bleed = (float?)svg.Attribute("data-bleed") ?? 0;
        _mirrored = (string?)view?.Attribute("data-mirror") == "true";

        svg.SetAttributeValue("viewBox", viewBox);
        svg.SetAttributeValue("width", ViewBox.Width);
        svg.SetAttributeValue("height", ViewBox.Height);
        svg.SetAttributeValue("preserveAspectRatio", "none");
        _picture = new Lazy<SKPicture?>(() => Record(svg.ToString(SaveOptions.DisableFormatting)));
    }

    public SKRect ViewBox { get; }

    public Edges Slice { get; }

    public float Bleed { get; }

    /// <summary>Null, with an error in the log, when the file or the view is missing.</summary>
    public static SvgDrawing? Load(string name)
    {
        if (File.Exists(Art.PathOf(name)))
        {
            var svg = XElement.Load(Art.PathOf(name));
            if (name.Split('#') is not [_, var viewId])
            {
                return new SvgDrawing(svg);
            }

            if (svg.Descendants(svg.Name.Namespace + "view").FirstOrDefault(view => (string?)view.Attribute("id") == viewId) is { } found)
            {
                return new SvgDrawing(svg, found);
            }
        }

        Log.Error($"[Art]: There is no picture '{name}'.");
        return null;
    }

    public void Prepare() => _ = _picture.Value;

    public void Draw(SKCanvas canvas)
    {
        if (_mirrored)
        {
            canvas.Scale(-1, 1, ViewBox.Width / 2, 0);
        }

        if (_picture.Value is { } picture)
        {
            canvas.DrawPicture(picture);
        }
    }

    private static float[] Numbers(string? list) =>
        [.. (list ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Select(item => float.Parse(item, CultureInfo.InvariantCulture))];

    // Recorded anew, so that the library's document model, many times the picture's size, can go.
    private static SKPicture? Record(string markup)
    {
        using var svg = new SKSvg();
        if (svg.FromSvg(markup) is not { } parsed)
        {
            return null;
        }

        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(parsed.CullRect).DrawPicture(parsed);
        return recorder.EndRecording();
    }
}
