namespace Varnel.UI;

// A text given here is a fixed caption in Russian, and is translated. A label that is only handed out starts empty.
public static partial class Kit
{
    public static SceneObject Text(TextStyle style, out Label label) =>
        new SceneObject("Label").With(new Label { Style = style }, out label);

    public static SceneObject Text(TextStyle style, string caption)
    {
        var text = Text(style, out var label);
        if (caption.Length > 0)
        {
            label.Text = MarkedText.Mark(caption);
            text.Named(caption).Add<MarkedText>();
        }

        return text;
    }

    /// <summary>Large and golden: the name of what a screen is about.</summary>
    public static SceneObject Title(string caption) => Text(Theme.Title, caption);

    public static SceneObject Title(out Label label) => Text(Theme.Title, out label);

    /// <summary>One bold line.</summary>
    public static SceneObject Heading(string caption) => Text(Theme.Heading, caption);

    public static SceneObject Heading(out Label label) => Text(Theme.Heading, out label);

    /// <summary>One plain line.</summary>
    public static SceneObject Caption(string caption) => Text(Theme.Caption, caption);

    public static SceneObject Caption(out Label label) => Text(Theme.Caption, out label);

    /// <summary>A paragraph.</summary>
    public static SceneObject Body(string caption) => Text(Theme.Body, caption);

    public static SceneObject Body(out Label label) => Text(Theme.Body, out label);

    /// <summary>The centred paragraph of a dialog.</summary>
    public static SceneObject Message(string caption) => Text(Theme.Message, caption);

    public static SceneObject Message(out Label label) => Text(Theme.Message, out label);

    /// <summary>A small, quiet paragraph.</summary>
    public static SceneObject Note(string caption) => Text(Theme.Note, caption);

    public static SceneObject Note(out Label label) => Text(Theme.Note, out label);

    /// <summary>One small, quiet line.</summary>
    public static SceneObject Small(string caption) => Text(Theme.Small, caption);

    public static SceneObject Small(out Label label) => Text(Theme.Small, out label);

    /// <summary>One centred line that is readable over a picture.</summary>
    public static SceneObject Outlined(string caption) => Text(Theme.Outlined, caption);

    public static SceneObject Outlined(out Label label) => Text(Theme.Outlined, out label);

    /// <summary>A number or a time; never translated.</summary>
    public static SceneObject Value(out Label label) => Value(Theme.Value, out label);

    public static SceneObject Value(TextStyle style, out Label label) => Text(style, out label).Untranslated();

    /// <summary>The name of a player or a guild, shown exactly as it was typed.</summary>
    public static SceneObject Name(out Label label) => Heading(out label).Literal();

    /// <summary>A small brass caption with a rule after it, to head a group of controls.</summary>
    public static SceneObject Section(string caption) => Row(Text(Theme.Section, caption), Solid(Theme.Line).Height(1).Grow());

    /// <summary>A caption on the left and its value on the right.</summary>
    public static SceneObject Stat(string caption, out Label value) => Row(Caption(caption).Tint(Theme.Muted).Grow(), Value(out value));

    public static SceneObject Stat(string art, string caption, out Label value) =>
        Row(Icon(art, 20), Stat(caption, out value).Grow()).Gap(6);

    /// <summary>An icon and a number: a price, a reward, a rating.</summary>
    public static SceneObject Amount(string art, out Label value) => Amount(out var icon, out value).Do(() => icon.Sprite = Art.Get(art));

    public static SceneObject Amount(out Image icon, out Label value) => Row(Icon(22, out icon), Value(out value)).Gap(Theme.SmallGap);
}
