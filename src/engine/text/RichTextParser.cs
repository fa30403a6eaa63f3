/*
 * Turns a label's text into a flat list of styled characters, in one pass from left to right.
 * Parse tries a tag at each position and otherwise reads one character, and both move the shared
 * position on. Style tags only change the stacks and counters, whose current state Styled copies
 * into each character, so an unclosed tag lasts to the end.
 */
using System.Globalization;
using System.Text;

namespace Varnel.Engine.Text;

internal sealed class RichTextParser
{
    private const string NoParseEnd = "</noparse>";
    /// <summary>
    /// Counts both brackets; a longer tag stays ordinary text.
    /// </summary>
    private const int LongestTag = 32;

    // Chat lines carry markup too, and one of them must not be able to fill the screen.
    private const float LargestSize = 120;

    private static readonly Dictionary<string, string> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = "#000000",
        ["blue"] = "#3f8cff",
        ["cyan"] = "#6fe3ff",
        ["green"] = "#6fd65a",
        ["grey"] = "#9aa3ad",
        ["orange"] = "#ffb02e",
        ["purple"] = "#a56bff",
        ["red"] = "#ff5a5f",
        ["white"] = "#ffffff",
        ["yellow"] = "#ffe45c",
    };

    private readonly List<StyledCharacter> _characters = [];
    /// <summary>
    /// The innermost open tag is on top; an empty stack leaves the character's value null.
    /// </summary>
    private readonly Stack<Color> _colors = [];
    private readonly Stack<Color> _marks = [];
    private readonly Stack<float> _sizes = [];
    private readonly string _text;
    private int _bold;
    private int _italic;
    private int _uppercase;
    private int _position;
    /// <summary>
    /// Before this index a '&lt;' is an ordinary character.
    /// </summary>
    private int _literalUntil;

    private RichTextParser(string text) => _text = text;

    public static List<StyledCharacter> Parse(string text, bool markup, bool uppercase)
    {
        // Without markup the whole text is literal; a requested uppercase counts as one tag
        // already open.
        var parser = new RichTextParser(text) { _literalUntil = markup ? 0 : text.Length, _uppercase = uppercase ? 1 : 0 };
        while (parser._position < text.Length)
        {
            if (!parser.TryReadTag())
            {
                parser.ReadCharacter();
            }
        }

        return parser._characters;
    }

    private void ReadCharacter()
    {
        // A lone surrogate decodes to the replacement character with length 1, so the position
        // still moves on.
        Rune.DecodeFromUtf16(_text.AsSpan(_position), out var rune, out var length);
        if (_text.AsSpan(_position).StartsWith("\r\n"))
        {
            length = 2;
        }

        // Line breaks are matched first, because they are control characters too and would become
        // spaces.
        var codePoint = rune.Value switch
        {
            '\r' or '\n' => '\n',
            _ when Rune.IsControl(rune) => ' ',
            _ => _uppercase > 0 ? Rune.ToUpperInvariant(rune).Value : rune.Value,
        };
        _characters.Add(Styled(codePoint));
        _position += length;
    }

    /// <summary>
    /// Must run before the position moves on: the character keeps the index where its source
    /// begins, for a sprite that of its '&lt;'.
    /// </summary>
    private StyledCharacter Styled(int codePoint) => new(codePoint, _position)
    {
        Color = _colors.TryPeek(out var color) ? color : null,
        Mark = _marks.TryPeek(out var mark) ? mark : null,
        Size = _sizes.TryPeek(out var size) ? size : null,
        Bold = _bold > 0,
        Italic = _italic > 0,
    };

    private bool TryReadTag()
    {
        if (_position < _literalUntil || _text[_position] != '<')
        {
            return false;
        }

        // The window is cut to the remaining text, as IndexOf throws on a count that reaches past
        // the end.
        var end = _text.IndexOf('>', _position, Math.Min(LongestTag, _text.Length - _position));
        if (end < 0)
        {
            return false;
        }

        var parts = _text[(_position + 1)..end].Split('=', 2);
        var name = parts[0].ToLowerInvariant();
        var understood = parts.Length == 2 ? TryApply(name, parts[1].Trim('"')) : TryApply(name);
        if (understood)
        {
            // A tag that is not understood leaves the position alone, so its '<' is then read as a
            // character and the rest follows.
            _position = end + 1;
        }

        return understood;
    }

    private bool TryApply(string name, string value)
    {
        switch (name)
        {
            case "color" when TryParseColor(value, out var color):
                _colors.Push(color);
                return true;
            case "mark" when TryParseColor(value, out var mark):
                _marks.Push(mark);
                return true;
            // Signs and exponents are refused, so "-5" stays visible as text, while "500" is cut
            // to 120.
            case "size" when float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size) && size > 0:
                _sizes.Push(Math.Min(size, LargestSize));
                return true;
            // Takes digits only, and only when the picture's file exists; otherwise the tag stays
            // visible.
            case "sprite" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                && File.Exists(Art.PathOf(InlineSpriteName(index))):
                _characters.Add(Styled(StyledCharacter.ObjectReplacement) with { Sprite = Art.Get(InlineSpriteName(index)) });
                return true;
            default:
                return false;
        }
    }

    private bool TryApply(string name)
    {
        var step = name.StartsWith('/') ? -1 : 1;
        switch (name)
        {
            case "b" or "/b":
                // Counting lets tags nest: after two openings, one closing leaves the text bold.
                // Stopping at zero keeps a stray closing tag from cancelling a later opening.
                _bold = Math.Max(0, _bold + step);
                return true;
            case "i" or "/i":
                _italic = Math.Max(0, _italic + step);
                return true;
            case "uppercase" or "/uppercase":
                _uppercase = Math.Max(0, _uppercase + step);
                return true;
            case "/color":
                // With nothing open this does nothing, and the tag is still swallowed.
                _colors.TryPop(out _);
                return true;
            case "/mark":
                _marks.TryPop(out _);
                return true;
            case "/size":
                _sizes.TryPop(out _);
                return true;
            case "noparse":
                // Literal text ends just before the closing tag, so that tag is itself parsed and
                // swallowed. In "<noparse><</noparse>" the limit is 10, so the '<' at 9 is
                // literal. Without a closing tag the rest of the text is literal.
                var end = _text.IndexOf(NoParseEnd, _position, StringComparison.OrdinalIgnoreCase);
                _literalUntil = end < 0 ? _text.Length : end;
                return true;
            default:
                return name == "/noparse";
        }
    }

    private static string InlineSpriteName(int index) => $"emoji/{index}";

    /// <summary>
    /// A known name is swapped for its hex value, ignoring case; anything else goes to
    /// Color.TryParse as written.
    /// </summary>
    private static bool TryParseColor(string value, out Color color) =>
        Color.TryParse(NamedColors.GetValueOrDefault(value, value), out color);
}
