using SkiaSharp;

namespace Varnel.Engine.Text;

/// <summary>The caret and the selection of a text field, drawn on the object of its label. Places count from its upper left.</summary>
internal sealed class TextCursor(Label label, TextEditor editor) : Graphic
{
    private const float CaretWidth = 1.5f;
    private const float SelectionOpacity = 0.3f;
    private const double BlinkSeconds = 1;

    private double _movedAt;
    private bool _blinkShown;

    public SKRect Caret
    {
        get
        {
            var line = LineOf(editor.Caret);
            return SKRect.Create(LeftOf(line) + line.OffsetOf(editor.Caret), label.Origin.Y + line.Top, CaretWidth, line.Height);
        }
    }

    private bool IsBlinkShown => (Time.Elapsed - _movedAt) % BlinkSeconds < BlinkSeconds / 2;

    /// <summary>The place in the text that is nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        var lines = label.Layout.Lines;
        var line = lines.FirstOrDefault(line => point.Y - label.Origin.Y < line.Bottom, lines[^1]);
        return line.IndexAt(point.X - LeftOf(line));
    }

    public TextLine LineOf(int index)
    {
        var lines = label.Layout.Lines;
        var number = lines.Count - 1;
        while (number > 0 && lines[number].Start > index)
        {
            number--;
        }

        return lines[number];
    }

    /// <summary>Shows the caret at once, and scrolls the text as little as brings the caret into view.</summary>
    public void Reveal()
    {
        _movedAt = Time.Elapsed;
        PictureChanges.Notify();
        var (caret, room, layout) = (Caret, Transform.Size, label.Layout);
        var overshoot = Vector2.Max(new Vector2(caret.Right, caret.Bottom) - room, Vector2.Zero);
        var undershoot = Vector2.Min(new Vector2(caret.Left, caret.Top), Vector2.Zero);
        var range = Vector2.Max(new Vector2(layout.Width + CaretWidth, layout.Height) - room, Vector2.Zero);
        label.Scroll = Vector2.Clamp(label.Scroll + overshoot + undershoot, Vector2.Zero, range);
    }

    // The blink is the one change that no call makes.
    protected override void OnLateFrame() => PictureChanges.Set(ref _blinkShown, IsBlinkShown);

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        if (editor.HasSelection)
        {
            DrawSelection(painter);
        }
        else if (IsBlinkShown)
        {
            painter.Fill(Caret, DrawnColor);
        }
    }

    private void DrawSelection(Painter painter)
    {
        var lines = label.Layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var (line, left, top) = (lines[i], LeftOf(lines[i]), label.Origin.Y);
            var (from, to) = (line.OffsetOf(editor.SelectionStart), line.OffsetOf(editor.SelectionEnd));
            painter.Fill(new SKRect(left + from, top + line.Top, left + to, top + line.Bottom), DrawnColor.WithAlpha(SelectionOpacity));
        }
    }

    private float LeftOf(TextLine line) => label.Origin.X + label.Layout.IndentOf(line);
}
