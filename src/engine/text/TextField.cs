/*
 * Turns typed text, keys and pointer events into changes of a TextEditor, and shows the result
 * through a label and a TextCursor. Typing, editing keys and the pointer reach the editor through
 * Edit, which does nothing while the field is not interactable, and raises Changed only when the
 * text differs afterwards. Redraw has to follow a change of text, caret or focus, because the
 * label holds its own copy of the text and its own scroll.
 */
using System.Diagnostics.CodeAnalysis;
using Varnel.Engine.Platform;

namespace Varnel.Engine.Text;

/// <summary>Text entry. It shows its text in a label below its object, whose parent should clip it.</summary>
public sealed class TextField : Control, IDragHandler, IKeyboardHandler
{
    private const char Mask = '•';

    private readonly TextEditor _editor = new();
    private readonly TextCursor _cursor;

    /// <param name="label">Already on its object. It is made literal.</param>
    /// <param name="caretColor">Also tints the selection.</param>
    public TextField(Label label, Color caretColor)
    {
        Label = label;
        label.Literal = true;
        // The cursor shares the field's editor and starts disabled, so a new field is unfocused.
        _cursor = label.SceneObject.Add(new TextCursor(label, _editor) { Color = caretColor, Enabled = false });
    }

    public Label Label { get; }

    /// <summary>Drawn only while the field is empty.</summary>
    public Graphic? Placeholder { get; init; }

    /// <summary>A label of the same size that scrolls with the text, for an owner that shows it with highlights.</summary>
    public Label? Overlay { get; set; }

    /// <summary>Shows <c>sprite</c> tags as their pictures, and edits each as one character.</summary>
    public bool ShowsPictures
    {
        get => _editor.KeepsPicturesWhole;
        // The two flags move together: when the label draws a tag as one picture, the caret has to
        // step over it whole.
        set => (_editor.KeepsPicturesWhole, Label.Literal) = (value, !value);
    }

    /// <summary>The most characters that can be typed or pasted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>
    /// Setting it redraws, since Password changes what the label shows, but text already held is
    /// not filtered again.
    /// </summary>
    public TextFieldContent Content
    {
        get;
        set
        {
            field = value;
            Redraw();
        }
    }

    /// <summary>Setting it from code raises <see cref="Changed"/> too, and puts the caret at the end.</summary>
    [AllowNull]
    public string Text
    {
        get => _editor.Text;
        set
        {
            // Null counts as empty. Setting an equal text does nothing at all, so the caret stays
            // where it is.
            if (Text != (value ?? ""))
            {
                SetWithoutNotify(value);
                Changed.Invoke(Text);
            }
        }
    }

    public int CaretPosition
    {
        get => _editor.Caret;
        set
        {
            // The editor clamps the value to the text's length and drops any selection.
            _editor.MoveTo(value);
            Redraw();
        }
    }

    /// <summary>
    /// The cursor's Enabled flag is the field's own record of focus.
    /// </summary>
    public bool IsFocused => _cursor.Enabled;

    public Listeners<string> Changed { get; } = new();

    /// <summary>Raised by Return.</summary>
    public Listeners<string> Submitted { get; } = new();

    /// <summary>Raised when the field loses the focus.</summary>
    public Listeners<string> EditEnded { get; } = new();

    /// <summary>For the field's look: raised at every change of the text or the focus, silent ones included.</summary>
    public Listeners Redrawn { get; } = new();

    public void SetWithoutNotify(string? text)
    {
        // This goes straight to the editor, so neither CharacterLimit nor the Content filter
        // applies.
        _editor.SetText(text ?? "");
        Redraw();
    }

    public void Focus() => Selection.Current = SceneObject;

    public override void OnSelected()
    {
        // A field that is not interactable can be selected, yet shows no caret and does not count
        // as focused.
        _cursor.Enabled = IsInteractable;
        Redraw();
    }

    public override void OnDeselected()
    {
        // Comes before Redraw, which then scrolls the label back to its start.
        _cursor.Enabled = false;
        Redraw();
        EditEnded.Invoke(Text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        // Enables the cursor first, so that the redraw after the caret moves brings it into view.
        OnSelected();
        MoveCaretTo(pointer, select: false);
    }

    public void OnDrag(PointerEvent pointer) => MoveCaretTo(pointer, select: true);

    public void OnText(string text) => Edit(() => Insert(text));

    public void OnKey(KeyPress press)
    {
        if (press.Key == Key.Tab)
        {
            FocusNeighbour(press.Shift ? -1 : 1);
        }
        else if (press.Key == Key.Return && Content != TextFieldContent.Multiline && IsInteractable)
        {
            Submitted.Invoke(Text);
        }
        else
        {
            // Return gets here in a multiline field, where Apply inserts a line break.
            Edit(() => Apply(press));
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (Selection.Current == SceneObject)
        {
            Selection.Current = null;
            _cursor.Enabled = false;
            Redraw();
        }
    }

    private void Edit(Action change)
    {
        if (!IsInteractable)
        {
            return;
        }

        var before = Text;
        change();
        // Listeners of Changed find the label already up to date.
        Redraw();
        if (Text != before)
        {
            Changed.Invoke(Text);
        }
    }

    private void Apply(KeyPress press)
    {
        switch (press.Key)
        {
            case Key.Left:
                _editor.MoveLeft(byWord: press.Control, select: press.Shift);
                break;
            case Key.Right:
                _editor.MoveRight(byWord: press.Control, select: press.Shift);
                break;
            case Key.Up or Key.Down:
                var caret = _cursor.Caret;
                // Aims one caret height above or below the caret's middle: with top 20 and height
                // 20, Up looks at 10 and Down at 50. Beyond the first or last line, IndexAt stays
                // on that line.
                var y = caret.MidY + (press.Key == Key.Up ? -caret.Height : caret.Height);
                _editor.MoveTo(_cursor.IndexAt(new Vector2(caret.Left, y)), press.Shift);
                break;
            case Key.Home:
                // Lines are those of the layout, so in wrapped text Home and End stop at the wrap.
                _editor.MoveTo(_cursor.LineOf(CaretPosition).Start, press.Shift);
                break;
            case Key.End:
                _editor.MoveTo(_cursor.LineOf(CaretPosition).End, press.Shift);
                break;
            case Key.Backspace:
                _editor.DeleteBackward(byWord: press.Control);
                break;
            case Key.Delete:
                _editor.DeleteForward(byWord: press.Control);
                break;
            case Key.Return:
                Insert("\n");
                break;
            case Key.A when press.Control:
                _editor.SelectAll();
                break;
            // The condition covers both keys, so a password can be neither copied nor cut.
            case Key.C or Key.X when press.Control && _editor.HasSelection && Content != TextFieldContent.Password:
                Clipboard.Text = _editor.Selection;
                if (press.Key == Key.X)
                {
                    _editor.Insert("");
                }

                break;
            case Key.V when press.Control:
                Insert(Clipboard.Text);
                break;
        }
    }

    private void Insert(string text)
    {
        var multiline = Content == TextFieldContent.Multiline;
        // Outer line breaks are trimmed before inner ones become spaces: "a\r\nb\n" gives "a b".
        var lines = multiline ? text.ReplaceLineEndings("\n") : text.Trim('\r', '\n').ReplaceLineEndings(" ");
        var accepted = string.Concat(lines.Where(Accepts));
        // When nothing is accepted the selection survives, as when a letter is typed over selected
        // digits.
        if (accepted.Length > 0)
        {
            _editor.Insert(accepted, CharacterLimit);
        }
    }

    private bool Accepts(char typed) =>
        Content == TextFieldContent.Digits ? char.IsAsciiDigit(typed) : typed == '\n' || !char.IsControl(typed);

    private void MoveCaretTo(PointerEvent pointer, bool select) => Edit(() =>
    {
        var (point, rect) = (Label.Transform.ToLocal(pointer.Position), Label.Transform.Rect);
        // Local y runs up, but the cursor counts down from the upper left: with a rect from (-50,
        // -10) to (50, 10), the point (-40, 4) becomes (10, 6).
        _editor.MoveTo(_cursor.IndexAt(new Vector2(point.X - rect.Min.X, rect.Max.Y - point.Y)), select);
    });

    // Fields behind a dialog are active too, so only those that the pointer could reach take part.
    private void FocusNeighbour(int step)
    {
        var fields = SceneLoader.FindAll<TextField>().FindAll(other => other == this || (other.IsInteractable && other.IsUncovered()));
        // Adding the count keeps the remainder from going negative: of three fields, stepping back
        // from index 0 gives 2, the last.
        var next = fields[(fields.IndexOf(this) + step + fields.Count) % fields.Count];
        next._editor.SelectAll();
        next.Focus();
    }

    /// <summary>
    /// Tests only the centre of the field; finding no object there counts as covered.
    /// </summary>
    private bool IsUncovered() => Pointer.ObjectAt(Transform.WorldRect.Center)?.Transform.IsWithin(Transform) ?? false;

    private void Redraw()
    {
        // One dot for each char keeps the editor's indices valid in the label's layout.
        Label.Text = Content == TextFieldContent.Password ? new string(Mask, Text.Length) : Text;
        Placeholder?.Enabled = Text.Length == 0;
        if (IsFocused)
        {
            // Needs the label's new text, because it measures the caret in that layout.
            _cursor.Reveal();
        }
        else
        {
            Label.Scroll = Vector2.Zero;
        }

        Overlay?.Scroll = Label.Scroll;
        Redrawn.Invoke();
    }
}
