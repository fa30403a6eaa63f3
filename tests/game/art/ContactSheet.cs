using SkiaSharp;

namespace Varnel.Game.Tests.Artwork;

/// <summary>Lays pictures out side by side, and tells them apart.</summary>
internal static class ContactSheet
{
    private const int ProbeSize = 48;

    private static readonly Vector2 SheetSize = new(960, 540);

    /// <summary>What tells one picture from another; null for a blank one, of which less than a hundredth is painted.</summary>
    public static string? Probe(Sprite picture)
    {
        using var image = picture.Rasterise(ProbeSize, ProbeSize);
        var pixels = PixelsOf(image);
        var painted = pixels.Chunk(sizeof(uint)).Count(pixel => pixel[^1] > 0);
        return painted * 100 < ProbeSize * ProbeSize ? null : Convert.ToBase64String(pixels);
    }

    private static byte[] PixelsOf(SKImage image)
    {
        using var pixels = image.PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }

    /// <summary>Plays a clip once and takes a picture at each of the moments, given in seconds and in order.</summary>
    public static List<Sprite> Film(Stage stage, RigArt art, string clip, IEnumerable<float> moments)
    {
        var figure = new RigGraphic(art);
        var canvas = stage.Show(Sheet(columns: 1, [figure]));
        figure.Rig.Play(clip);
        var start = Time.Elapsed;
        var frames = new List<Sprite>();
        foreach (var moment in moments)
        {
            stage.Seconds(start + moment - Time.Elapsed);
            frames.Add(Sprite.FromImage(art.Name, Renderer.Capture(320, 180)));
        }

        canvas.Destroy();
        return frames;
    }

    public static SceneObject Sheet(int columns, List<Graphic> cells)
    {
        var rows = (cells.Count + columns - 1) / columns;
        var sheet = new SceneObject("Sheet", [.. cells.Select(cell => new SceneObject().With(cell))])
            .With(new Image { Color = new Color(0.2f, 0.18f, 0.33f) })
            .With(new GridLayout { Columns = columns, CellSize = SheetSize / new Vector2(columns, rows) });
        sheet.Transform.Stretch();
        return sheet;
    }
}
