namespace Varnel.Engine.Text;

/// <summary>
/// The markup of labels: <c>color</c>, <c>mark</c>, <c>size</c>, <c>b</c>, <c>i</c>, <c>uppercase</c>, <c>noparse</c>
/// and <c>sprite=N</c>. Tags nest and may stay unclosed; anything else between angle brackets is ordinary text.
/// </summary>
public static class RichText
{
    /// <summary>Makes a text from outside, such as a player's name, safe to place between tags.</summary>
    public static string Escape(string text) => text.Replace("<", "<noparse><</noparse>");

    /// <summary>What a reader sees of a text: its characters without the tags and the pictures.</summary>
    public static string Strip(string text) =>
        string.Concat(RichTextParser.Parse(text, markup: true, uppercase: false)
            .Where(character => character.Sprite is null)
            .Select(character => char.ConvertFromUtf32(character.CodePoint)));
}
