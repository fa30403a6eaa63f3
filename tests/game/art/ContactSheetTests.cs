using System.Text.RegularExpressions;
using SkiaSharp;

namespace Varnel.Game.Tests.Artwork;

/// <summary>Draws the art through the engine and saves it as artifacts/screens/art-*.png.</summary>
public class ContactSheetTests
{
    private const int ProbeSize = 48;
    private const int MomentsPerClip = 5;

    private static readonly Vector2 SheetSize = new(960, 540);

    [Theory]
    [InlineData("icons", 13, "items icons professions leagues")]
    [InlineData("skills", 13, "skills buffs boosters frames")]
    [InlineData("emblems", 9, "emblems emoji")]
    [InlineData("terrain", 10, "battle/terrain battle/markers")]
    [InlineData("buildings", 8, "home old-town tower")]
    [InlineData("backdrops", 4, "backdrops battle/backgrounds")]
    [InlineData("effects", 5, "battle/effects")]
    public void Every_picture_is_drawn_and_is_no_copy_of_its_neighbour(string sheet, int columns, string folders) => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var pictures = new List<Sprite>();
        foreach (var folder in folders.Split(' '))
        {
            // Stars fall only while their clip plays.
            var names = NamesIn(folder).Where(name => name != "home/stars").ToList();
            var probes = names.ToLookup(name => Probe(Art.Get(name)));
            Assert.NotEmpty(names);
            Assert.Empty(probes[null]);
            Assert.All(probes, alike => Assert.Single(alike));
            pictures.AddRange(names.Select(Art.Get));
        }

        stage.Show(Sheet(columns, [.. pictures.Select(picture => new Image { Sprite = picture, KeepAspect = true })]));
        stage.Picture($"art-{sheet}", 1920, 1080);
    });

    [Fact]
    public void Every_picture_that_a_catalog_names_is_drawn()
    {
        var names = Directory.EnumerateFiles(Content.PathOf("catalogs"), "*.json")
            .SelectMany(path => Regex.Matches(File.ReadAllText(path), "\"([a-z-]+/[a-z0-9/#-]+)\""))
            .Select(match => match.Groups[1].Value)
            .Where(name => !IsRigFolder(name))
            .ToHashSet();

        Assert.Contains("items/gold", names);
        Assert.All(names, name => Assert.True(Art.Get(name).Exists && Probe(Art.Get(name)) is not null, $"{name} is missing or blank."));
    }

    [Fact]
    public void Every_clip_of_an_effect_changes_the_picture() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var rigs = NamesIn("battle/effects").Concat(["battle/markers/active-unit", "home/stars", "icons/glitter"]).Select(RigArt.Get);
        var moments = new List<Graphic>();
        foreach (var (art, clip) in rigs.SelectMany(art => art.Motions.Values.Select(clip => (art, clip))))
        {
            var figure = new RigGraphic(art);
            var canvas = stage.Show(Sheet(columns: 1, [figure]));
            figure.Rig.Play(clip.Name);
            var looks = new HashSet<string>();
            for (var moment = 0; moment < MomentsPerClip; moment++)
            {
                stage.Seconds(clip.Length / (MomentsPerClip + 1));
                var frame = Renderer.Capture(320, 180);
                looks.Add(Convert.ToBase64String(PixelsOf(frame)));
                moments.Add(new Image { Sprite = Sprite.FromImage(art.Name, frame), Cover = true });
            }

            Assert.True(looks.Count > 1, $"'{clip.Name}' of {art.Name} shows nothing that moves.");
            canvas.Destroy();
        }

        stage.Show(Sheet(columns: 3 * MomentsPerClip, moments));
        stage.Picture("art-effect-clips", 1920, 1080);
    });

    private static bool IsRigFolder(string name) => Directory.Exists(Content.PathOf($"art/{name}"));

    private static IEnumerable<string> NamesIn(string folder) =>
        Directory.EnumerateFiles(Content.PathOf($"art/{folder}"), "*.svg", SearchOption.AllDirectories)
            .Select(path => Path.ChangeExtension(Path.GetRelativePath(Content.PathOf("art"), path), null).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    /// <summary>What tells one picture from another; null for a blank one, of which less than a hundredth is painted.</summary>
    private static string? Probe(Sprite picture)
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

    private static SceneObject Sheet(int columns, List<Graphic> cells)
    {
        var rows = (cells.Count + columns - 1) / columns;
        var sheet = new SceneObject("Sheet", [.. cells.Select(cell => new SceneObject().With(cell))])
            .With(new Image { Color = new Color(0.2f, 0.18f, 0.33f) })
            .With(new GridLayout { Columns = columns, CellSize = SheetSize / new Vector2(columns, rows) });
        sheet.Transform.Stretch();
        return sheet;
    }
}
