using System.Xml.Linq;

namespace Varnel.Engine.Drawing;

/// <summary>Parsing a picture costs far more time than keeping it costs memory, so a host has all of them parsed in the background.</summary>
public static class ArtPreloader
{
    public static void ParseAll()
    {
        var folder = Content.PathOf("art");
        foreach (var path in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories))
        {
            var name = Path.ChangeExtension(Path.GetRelativePath(folder, path), null).Replace('\\', '/');
            foreach (var sprite in SpritesOf(name, XElement.Load(path)))
            {
                sprite.Prepare();
            }
        }
    }

    private static IEnumerable<Sprite> SpritesOf(string name, XElement svg) =>
    [
        .. svg.Attribute("data-motions") is null ? [Art.Get(name)] : RigArt.Get(name).Parts.Select(part => part.Picture),
        .. svg.Descendants(svg.Name.Namespace + "view").Select(view => Art.Get($"{name}#{(string?)view.Attribute("id")}")),
    ];
}
