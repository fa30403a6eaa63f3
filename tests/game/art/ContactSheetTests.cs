/*
 * Checks that the pictures can be drawn, are not blank and differ from each other, and that the
 * effects move. Names come from the art folders or from the catalogs, and Probe reduces each
 * picture to a small raster whose text serves as its identity. Tests with a stage finally lay the
 * pictures out on one sheet and save it for viewing.
 */
using System.Text.RegularExpressions;
using static Varnel.Game.Tests.Artwork.ContactSheet;

namespace Varnel.Game.Tests.Artwork;

/// <summary>Draws the art through the engine and saves it as artifacts/screens/art-*.png.</summary>
public class ContactSheetTests
{
    /// <summary>
    /// Film frames taken from each clip; it sets both their spacing and the columns of the sheet.
    /// </summary>
    private const int MomentsPerClip = 5;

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
            // A lookup accepts a null key, so blank pictures gather under null, and names whose
            // rasters are equal share a group. One name in every group therefore means no copies.
            // The lookup is built per folder, so equal pictures in different folders are not
            // compared.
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
        // Takes every quoted lower-case path with a slash from the raw text, whatever property it
        // stands in. Names of folders are dropped, because those are rigs and not single pictures.
        var names = Directory.EnumerateFiles(Content.PathOf("catalogs"), "*.json")
            .SelectMany(path => Regex.Matches(File.ReadAllText(path), "\"([a-z-]+/[a-z0-9/#-]+)\""))
            .Select(match => match.Groups[1].Value)
            .Where(name => !IsRigFolder(name))
            .ToHashSet();

        // Guards against a pattern that matches nothing, with which the check of all names would
        // pass emptily.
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
            // Dividing by one more than the number of moments keeps clear of both ends: a clip of
            // 1.2 s is taken at 0.2, 0.4, 0.6, 0.8 and 1.0. A loop may look the same at its start
            // and end.
            var step = clip.Length / (MomentsPerClip + 1);
            var frames = Film(stage, art, clip.Name, Enumerable.Range(1, MomentsPerClip).Select(moment => moment * step));
            // Blank frames share the null probe, so a clip that stays blank fails like one that
            // stands still.
            Assert.True(frames.DistinctBy(Probe).Count() > 1, $"'{clip.Name}' of {art.Name} shows nothing that moves.");
            moments.AddRange(frames.Select(frame => new Image { Sprite = frame, Cover = true }));
        }

        stage.Show(Sheet(columns: 3 * MomentsPerClip, moments));
        stage.Picture("art-effect-clips", 1920, 1080);
    });

    private static bool IsRigFolder(string name) => Directory.Exists(Content.PathOf($"art/{name}"));

    /// <summary>
    /// Gives paths relative to the art folder, subfolders included, without extension and with
    /// forward slashes, as Art.Get takes them. Ordinal order keeps the sheets the same on each
    /// system.
    /// </summary>
    private static IEnumerable<string> NamesIn(string folder) =>
        Directory.EnumerateFiles(Content.PathOf($"art/{folder}"), "*.svg", SearchOption.AllDirectories)
            .Select(path => Path.ChangeExtension(Path.GetRelativePath(Content.PathOf("art"), path), null).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
}
