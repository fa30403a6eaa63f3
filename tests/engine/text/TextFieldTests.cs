/*
 * Drives a text field as a user would, with clicks, typing and key presses sent through a Stage,
 * and checks its text, caret, clipboard and focus. Field builds the small scene that the tests
 * share. A test first shows it on a stage, then gives it focus by a click or by Focus, and only
 * then sends keys.
 */
using Varnel.Engine.Platform;

namespace Varnel.Engine.Tests.Text;

public class TextFieldTests
{
    [Fact]
    public void KeysEditAtTheCaretAndTheSelection() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.Show(Field(out var field));
        var submitted = "";
        field.Submitted.Add(text => submitted = text);

        stage.Click(field);
        stage.Type("Чёрный <b>кот😀");
        Assert.Equal("Чёрный <b>кот😀", field.Label.PlainText);
        stage.Press(Key.Backspace);
        // Backspace took the emoji, two UTF-16 units, in one press. This word step selects back to
        // the space, so Ctrl+X takes "<b>кот" and leaves "Чёрный "; pasting at the start and
        // deleting the "Ч" after the caret gives the expected text.
        stage.Press(Key.Left, shift: true, control: true);
        stage.Press(Key.X, control: true);
        stage.Press(Key.Home);
        stage.Press(Key.V, control: true);
        stage.Press(Key.Delete);
        stage.Press(Key.Return);

        Assert.Equal("<b>котёрный ", submitted);
    });

    /// <summary>
    /// Characters are filtered before the limit counts them: "-1а2 345" becomes "12345" and then
    /// "123", where cutting first would leave only "1". In the last case the limit of 2 falls
    /// inside the emoji's surrogate pair, so the whole emoji goes.
    /// </summary>
    [Theory]
    [InlineData(TextFieldContent.Standard, 0, "а\r\nб\t\n", "а б")]
    [InlineData(TextFieldContent.Multiline, 0, "а\r\nб", "а\nб")]
    [InlineData(TextFieldContent.Digits, 3, "-1а2 345", "123")]
    [InlineData(TextFieldContent.Standard, 2, "а😀", "а")]
    public void PastedTextIsCutToWhatTheFieldTakes(TextFieldContent content, int limit, string pasted, string kept) => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.Show(Field(out var field));
        (field.Content, field.CharacterLimit, Clipboard.Text) = (content, limit, pasted);

        field.Focus();
        stage.Press(Key.V, control: true);

        Assert.Equal(kept, field.Text);
    });

    [Fact]
    public void APasswordIsMaskedAndCannotBeCopied() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.Show(Field(out var field));
        var changes = new List<string>();
        field.Changed.Add(changes.Add);

        field.Content = TextFieldContent.Password;
        field.Text = "тайна";
        field.Focus();
        stage.Press(Key.A, control: true);
        stage.Press(Key.C, control: true);

        // The clipboard stays empty although the whole text is selected, and Changed reports the
        // real text once, not the mask.
        Assert.Equal(("•••••", ""), (field.Label.Text, Clipboard.Text));
        Assert.Equal(["тайна"], changes);
    });

    [Fact]
    public void ALongTextScrollsToItsCaretAndAClickPlacesIt() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.Show(Field(out var field));
        var area = field.Transform.WorldRect;

        field.Focus();
        stage.Type(new string('о', 100));
        stage.Click(area.Center with { X = area.Max.X - 1 });
        Assert.Equal(100, field.CaretPosition);

        stage.Press(Key.Home);
        stage.Click(area.Center);
        // The field is 200 wide, so its centre lies 100 units in, after some 11 to 14 letters. A
        // view still scrolled to the end would give a far higher index.
        Assert.InRange(field.CaretPosition, 11, 14);
    });

    [Fact]
    public void TabPassesOverFieldsThatCannotBeReached() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        // The third field lies exactly beneath the fourth, both at y 0, so Tab has to skip it as
        // well as the locked one.
        stage.Show(Field(out var first, y: 60), Field(out var locked, y: 30), Field(out _, y: 0), Field(out var covering, y: 0));
        locked.Interactable = false;

        first.Focus();
        stage.Press(Key.Tab);
        Assert.True(covering.IsFocused && !first.IsFocused);

        // This Tab wraps round to the first field: had focus stayed on the covering one, switching
        // off the first would not clear the selection.
        stage.Press(Key.Tab);
        first.SceneObject.SetActive(false);
        Assert.Null(Selection.Current);
    });

    private static SceneObject Field(out TextField field, float y = 0)
    {
        var text = new SceneObject("Text").With(new Label(), out var label);
        text.Transform.Stretch();
        var root = new SceneObject("Field", text).With(new Image { CatchesPointer = true })
            .With(new TextField(label, Color.White), out field);
        (root.Transform.Size, root.Transform.AnchoredPosition) = (new Vector2(200, 24), new Vector2(0, y));
        return root;
    }
}
