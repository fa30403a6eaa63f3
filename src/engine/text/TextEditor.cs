using System.Globalization;
using System.Text.RegularExpressions;

namespace Varnel.Engine.Text;

/// <summary>The text, caret and selection of a field, and the edits that keys make to them.</summary>
internal sealed partial class TextEditor
{
    public string Text { get; private set; } = "";

    /// <summary>Whether the caret steps over the tag of an inline picture as over one character.</summary>
    public bool KeepsPicturesWhole { get; set; }

    public int Caret
    {
        get;
        private set => PictureChanges.Set(ref field, value);
    }

    /// <summary>The end of the selection that stays put; equal to the caret when nothing is selected.</summary>
    public int Anchor
    {
        get;
        private set => PictureChanges.Set(ref field, value);
    }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public bool HasSelection => Caret != Anchor;

    public string Selection => Text[SelectionStart..SelectionEnd];

    [GeneratedRegex("<sprite=[0-9]+>")]
    private static partial Regex PictureTag { get; }

    private IEnumerable<Match> Pictures => KeepsPicturesWhole ? PictureTag.Matches(Text) : [];

    public void SetText(string text)
    {
        Text = text;
        MoveTo(text.Length);
    }

    public void MoveTo(int index, bool select = false)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!select)
        {
            Anchor = Caret;
        }
    }

    public void SelectAll()
    {
        Anchor = 0;
        Caret = Text.Length;
    }

    public void MoveLeft(bool byWord, bool select) => MoveTo(HasSelection && !select ? SelectionStart : Previous(byWord), select);

    public void MoveRight(bool byWord, bool select) => MoveTo(HasSelection && !select ? SelectionEnd : Next(byWord), select);

    /// <summary>Replaces the selection with as much of the text as the limit leaves room for; 0 is no limit.</summary>
    public void Insert(string text, int limit = 0)
    {
        var room = limit > 0 ? Math.Max(0, limit - Text.Length + SelectionEnd - SelectionStart) : text.Length;
        if (text.Length > room)
        {
            text = text[..(room > 0 && char.IsHighSurrogate(text[room - 1]) ? room - 1 : room)];
        }

        var start = SelectionStart;
        Text = Text[..start] + text + Text[SelectionEnd..];
        MoveTo(start + text.Length);
    }

    public void DeleteBackward(bool byWord) => DeleteSelectionOrUpTo(Previous(byWord));

    public void DeleteForward(bool byWord) => DeleteSelectionOrUpTo(Next(byWord));

    private void DeleteSelectionOrUpTo(int index)
    {
        if (!HasSelection)
        {
            MoveTo(index, select: true);
        }

        Insert("");
    }

    private int Previous(bool byWord) => byWord
        ? Text.AsSpan(0, Caret).TrimEnd().LastIndexOfAny(' ', '\n') + 1
        : Pictures.FirstOrDefault(tag => tag.Index + tag.Length == Caret)?.Index
            ?? StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);

    private int Next(bool byWord)
    {
        var rest = Text.AsSpan(Caret);
        if (!byWord)
        {
            return Caret + (Pictures.FirstOrDefault(tag => tag.Index == Caret)?.Length ?? StringInfo.GetNextTextElementLength(rest));
        }

        var wordEnd = rest.IndexOfAny(' ', '\n');
        return wordEnd < 0 ? Text.Length : Text.Length - rest[wordEnd..].TrimStart().Length;
    }
}
