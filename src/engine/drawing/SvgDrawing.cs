using System.Collections.Concurrent;
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Varnel.Engine.Drawing;

internal sealed class SvgDrawing : IDrawing
{
    // At most so many colours of a picture drawn from its shapes are kept; each takes a few kilobytes.
    private const int MostColours = 64;

    private readonly Lazy<SKPicture?> _picture;
    // Only for a picture drawn from its shapes, which is recorded again for each colour: the document model of every other picture goes.
    private readonly XElement? _svg;
    private readonly ConcurrentDictionary<SKColor, Lazy<SKPicture?>>? _coloured;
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
        IsDrawnFromShapes = (string?)svg.Attribute("data-drawn") == "shapes";
        _mirrored = (string?)view?.Attribute("data-mirror") == "true";

        svg.SetAttributeValue("viewBox", viewBox);
        svg.SetAttributeValue("width", ViewBox.Width);
        svg.SetAttributeValue("height", ViewBox.Height);
        svg.SetAttributeValue("preserveAspectRatio", "none");
        if (IsDrawnFromShapes)
        {
            (_svg, _coloured) = (svg, []);
        }
        _picture = new Lazy<SKPicture?>(() => Record(svg.ToString(SaveOptions.DisableFormatting)));
    }

    public SKRect ViewBox { get; }

    public Edges Slice { get; }

    public float Bleed { get; }

    public bool IsDrawnFromShapes { get; }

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

    public void Draw(SKCanvas canvas) => Draw(canvas, _picture.Value);

    public void Draw(SKCanvas canvas, SKColor color) => Draw(canvas, Coloured(color)?.Value ?? _picture.Value);

    public void Prepare(SKColor color)
    {
        if (Coloured(color) is { IsValueCreated: false } coloured)
        {
            Task.Run(() => coloured.Value);
        }
    }

    // Recorded once for each colour, with the colour as the picture's current colour and its opacity on each fill and stroke:
    // faded so, the shapes need no layer over the whole box, which would cost more than the raster that they stand for.
    private Lazy<SKPicture?>? Coloured(SKColor color)
    {
        if (_svg is null || _coloured is null)
        {
            return null;
        }

        if (_coloured.Count >= MostColours && !_coloured.ContainsKey(color))
        {
            _coloured.Clear();
        }

        return _coloured.GetOrAdd(color, color => new Lazy<SKPicture?>(() =>
        {
            var coloured = new XElement(_svg);
            coloured.SetAttributeValue("color", $"#{color.Red:x2}{color.Green:x2}{color.Blue:x2}");
            if (color.Alpha < byte.MaxValue)
            {
                var opacity = (color.Alpha / 255f).ToString(CultureInfo.InvariantCulture);
                coloured.SetAttributeValue("fill-opacity", opacity);
                coloured.SetAttributeValue("stroke-opacity", opacity);
            }

            return Record(coloured.ToString(SaveOptions.DisableFormatting));
        }));
    }

    private void Draw(SKCanvas canvas, SKPicture? picture)
    {
        if (_mirrored)
        {
            canvas.Scale(-1, 1, ViewBox.Width / 2, 0);
        }

        if (picture is not null)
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
