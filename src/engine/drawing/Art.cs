using System.Collections.Concurrent;
using System.Text.Json;

namespace Varnel.Engine.Drawing;

/// <summary>The pictures under content/art. One name always gives the same object, and nothing is read until it is used.</summary>
public static class Art
{
    private static readonly ConcurrentDictionary<string, Sprite> Sprites = new();

    /// <param name="name">A path without ".svg", such as "items/gold". "heroes/19/front#card" is the crop that a view element names.</param>
    public static Sprite Get(string name) => Sprites.GetOrAdd(name, static name => new Sprite(name, () => SvgDrawing.Load(name)));

    /// <summary>The file behind a picture's name.</summary>
    public static string PathOf(string name) => Content.PathOf($"art/{name.Split('#')[0]}.svg");

    /// <summary>The file name that stands for an enumeration value: MoonDust is moon-dust.</summary>
    public static string NameOf(Enum value) => JsonNamingPolicy.KebabCaseLower.ConvertName(value.ToString());
}
