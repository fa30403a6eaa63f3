/*
 * Builds the controls a player presses, drags or types into. Each method composes a scene object
 * from other Kit pieces, attaches a control component and hands that component to the caller, who
 * subscribes to it. The many public overloads narrow down to a few builders: ButtonFace for
 * rectangular buttons, and the private Tab and Field methods. Appearance follows state either
 * through handlers on StateChanged and Redrawn or through tints given to a button's target.
 */
namespace Varnel.UI;

public static partial class Kit
{
    private const float ButtonHeight = 34;
    private const float FieldHeight = 32;

    /// <summary>A rectangular button around any content, which runs left to right. Pass a subclass here when a screen needs one.</summary>
    public static SceneObject Button(ButtonKind kind, Button button, params SceneObject[] content) =>
        ButtonFace(kind, button, content).With(button);

    /// <summary>Looks like a button and follows the state of a control around it, such as a card that is pressed as a whole.</summary>
    public static SceneObject ButtonFace(ButtonKind kind, Control control, params SceneObject[] content)
    {
        // The Group goes on the inner row and the Image on the outer stack, so dimming a disabled
        // button fades its content but not its face.
        var root = Stack(Row(content).Gap(6).Centered().With(new Group(), out var group)).Named("Button")
            .With(new Image { CatchesPointer = true }, out var face).MinWidth(96).Height(ButtonHeight);
        // Kind is set even when it is Plain, because its setter draws the first sprite and
        // outlines the labels. The content must already be in place by then.
        root.Add(new ButtonLook(control, face, group)).Kind = kind;
        return root;
    }

    /// <summary>
    /// The assignment inside the argument fills the out parameter and passes the same instance on.
    /// Naming comes last, so the caption replaces the name "Button" that ButtonFace gave.
    /// </summary>
    public static SceneObject Button(ButtonKind kind, string caption, out Button button) =>
        Button(kind, button = new Button(), Text(Theme.Button, caption)).Named(caption);

    /// <summary>A button whose caption code sets.</summary>
    public static SceneObject Button(ButtonKind kind, out Button button, out Label caption) =>
        Button(kind, button = new Button(), Text(Theme.Button, out caption));

    public static SceneObject GoButton(string caption, out Button button) => Button(ButtonKind.Go, caption, out button);

    public static SceneObject PlainButton(string caption, out Button button) => Button(ButtonKind.Plain, caption, out button);

    public static SceneObject DangerButton(string caption, out Button button) => Button(ButtonKind.Danger, caption, out button);

    public static SceneObject GoldButton(string caption, out Button button) => Button(ButtonKind.Gold, caption, out button);

    /// <summary>A green button with a currency and an amount, after a caption if one is given.</summary>
    public static SceneObject PriceButton(out Button button, out Image currency, out Label price, string caption = "")
    {
        // The icon starts without a sprite and is marked to hide while empty, so the price stands
        // alone until the caller sets currency.Sprite.
        SceneObject[] amount = [Icon(20, out currency), Value(Theme.Button, out price)];
        return Button(ButtonKind.Go, button = new Button(), caption.Length > 0 ? [Text(Theme.Button, caption), .. amount] : amount);
    }

    public static SceneObject PriceButton(string currencyArt, out Button button, out Label price, string caption = "") =>
        PriceButton(out button, out var currency, out price, caption).Do(() => currency.Sprite = Art.Get(currencyArt));

    /// <summary>An icon in a brass ring.</summary>
    public static SceneObject RoundButton(string art, out Button button, float size = 40, ButtonKind kind = ButtonKind.Plain) =>
        RoundButton(art, button = new Button(), size, kind);

    /// <summary>
    /// The icon takes 66% of the ring, 26.4 for the default size of 40. The ring's sprite is chosen
    /// once from the kind; no ButtonLook is attached, so a screen cannot find one here to recolour
    /// the button later.
    /// </summary>
    public static SceneObject RoundButton(string art, Button button, float size = 40, ButtonKind kind = ButtonKind.Plain) =>
        Stack(Icon(art, size * 0.66f)).Framed(Skin.Round(kind)).Size(size).Pressable(button).Named(art);

    /// <summary>Hangs a caption under a round button or an icon; it takes no room.</summary>
    public static SceneObject Captioned(this SceneObject button, string caption) =>
        button.Named(caption).Containing(Outlined(caption).On(Anchor.Bottom, 0, -9));

    /// <summary>A bare picture as a button: <see cref="Skin.Close"/>, <see cref="Skin.Plus"/>, an icon.</summary>
    public static SceneObject IconButton(Sprite sprite, out Button button, float size = 28) => Icon(sprite, size).Pressable(out button);

    public static SceneObject IconButton(string art, out Button button, float size = 28) => IconButton(Art.Get(art), out button, size);

    public static SceneObject PlaqueButton(string caption, out Button button) => Plaque(caption).Pressable(out button).Named(caption);

    /// <summary>A caption alone as a button, for a minor action.</summary>
    public static SceneObject Link(string caption, out Button button)
    {
        // Find fetches the label that Caption made, because the button needs it as the target of
        // its tints.
        var link = Caption(caption).Tint(Theme.Energy).Centered().MinHeight(22).SelfX(Align.Center).Blocking().Find(out Label label);
        var tints = new StateTints(Normal: Theme.Muted, Hovered: Color.White, Pressed: Theme.Faint, Disabled: Theme.Line);
        return link.With(new Button { Target = label, Tints = tints }, out button);
    }

    /// <summary>A tab that looks chosen while its mark is active.</summary>
    public static SceneObject Tab(string caption, out Button button, out SceneObject chosenMark) =>
        Tab(caption, button = new Button(), out chosenMark);

    /// <summary>A tab that looks chosen after <see cref="RadioButton.SetEnable"/>.</summary>
    public static SceneObject Tab(string caption, out RadioButton button)
    {
        // The radio button passes as a plain Button to the shared builder. The mark that comes
        // back becomes its EnableMark, so the caller has no mark to switch by hand, unlike with
        // the overload above.
        var tab = Tab(caption, button = new RadioButton(), out var mark);
        button.EnableMark = mark;
        return tab;
    }

    /// <summary>Tabs that share a row equally.</summary>
    public static SceneObject Tabs(params SceneObject[] tabs) => Row([.. tabs.Select(tab => tab.Grow())]).Gap(3).Pad(7, 0).Named("Tabs");

    /// <summary>A row of <see cref="Tabs"/> standing on a sunken page.</summary>
    public static SceneObject Tabbed(SceneObject tabs, params SceneObject[] page) =>
        Column(tabs, Column(page).Framed(Skin.Get("tab-page")).Pad(6, 8, 6, 6)).Gap(0);

    public static SceneObject CheckBox(string caption, out Toggle toggle)
    {
        var box = Picture(Skin.Get("check-box"), out var image).Size(20);
        toggle = new Toggle();
        // Only the small box changes its sprite, but the toggle is attached to the whole row, so
        // pressing the caption counts too.
        toggle.Redrawn.Add(isOn => image.Sprite = Skin.Get(isOn ? "check-box-on" : "check-box"));
        return Row(box, Caption(caption)).MinHeight(24).SelfX(Align.Start).Pressable(toggle).Named(caption);
    }

    public static SceneObject Switch(out Toggle toggle)
    {
        // The two halves are received as locals because the handler below has to capture them.
        var root = Switch(toggle = new Toggle(), out var on, out var off);
        toggle.Redrawn.Add(isOn =>
        {
            on.SetActive(isOn);
            off.SetActive(!isOn);
        });
        return root;
    }

    /// <summary>A switch whose owner shows one of its two states itself. It starts off.</summary>
    public static SceneObject Switch(Control control, out SceneObject on, out SceneObject off)
    {
        // Both halves fill the same box and differ in frame and knob side. Only the on half is
        // hidden, which gives the starting state; whoever changes it must set both, as the Toggle
        // overload does.
        off = Box(Knob().On(Anchor.Left, 10)).Framed(Skin.Get("switch")).Fill();
        on = Box(Knob().On(Anchor.Right, -10)).Framed(Skin.Get("switch-on")).Fill().Hidden();
        return Box(off, on).Size(44, 20).Pressable(control).Named("Switch");
    }

    public static SceneObject Slider(out Slider slider, float min = 0, float max = 1, bool wholeNumbers = false)
    {
        // Inside a root 180 by 24 these margins leave a track 160 by 10: 10 off each side, 7 off
        // top and bottom.
        var track = Box(
                Picture(Skin.Fill(BarColor.Teal, thin: true)).Fill(1.5f).Ref(out Transform fill),
                Knob().On(Anchor.Left).Ref(out Transform knob))
            .Framed(Skin.Get("track-thin")).Fill(10, 7, 10, 7);
        // The fill, the handle and the range are assigned before the first value is set, so that
        // value already has its bounds and parts. A range of 5 to 10 starts at 5.
        slider = new Slider { Min = min, Max = max, WholeNumbers = wholeNumbers, Fill = fill, Handle = knob };
        slider.SetWithoutNotify(min);
        var root = Box(track).Height(24).Blocking().With(slider).Named("Slider");
        // The look sits on the knob but is given the slider, since the slider is the control and
        // the knob has none of its own.
        knob.SceneObject.Add(new SwellLook(slider));
        // A Box has no size of its own, so the width has to be given here.
        root.Transform.SizeDelta = new Vector2(180, 24);
        return root;
    }

    /// <summary>A line of text entry. Buttons appended with Containing stand at its right end.</summary>
    /// <param name="limit">The most characters that can be typed, shown as a count unless told otherwise; 0 for no limit.</param>
    public static SceneObject Field(string placeholder, out TextField field, int limit = 0, bool counted = true) =>
        Field(placeholder, Theme.Input, TextFieldContent.Standard, limit, counted, out field);

    /// <summary>
    /// A limit of 0 leaves the length open, and no count is shown.
    /// </summary>
    public static SceneObject PasswordField(string placeholder, out TextField field) =>
        Field(placeholder, Theme.Input, TextFieldContent.Password, 0, counted: false, out field);

    /// <summary>
    /// The default of 9 digits tops out at 999,999,999, which fits an int; 10 digits could exceed
    /// 2,147,483,647.
    /// </summary>
    public static SceneObject NumberField(string placeholder, out TextField field, int digits = 9) =>
        Field(placeholder, Theme.Input, TextFieldContent.Digits, digits, counted: false, out field);

    public static SceneObject TextArea(string placeholder, out TextField field, int limit = 0)
    {
        // Wrapped text starts at the top, and both the placeholder and the typed text get this
        // style.
        var style = Theme.Input with { Wrap = true, VerticalAlign = VerticalAlign.Top };
        // These calls replace the single-line padding and height that Field has set. Aligning to
        // the end drops the counter to the bottom, while the viewport keeps the full height
        // because it asks to be stretched itself.
        return Field(placeholder, style, TextFieldContent.Multiline, limit, counted: true, out field).Pad(11, 7).AlignY(Align.End).Height(84);
    }

    internal static SceneObject Knob() => Icon(Skin.Get("knob"), 22);

    private static SceneObject Tab(string caption, Button button, out SceneObject mark)
    {
        // The mark is a second, complete tab face with its own engraved caption. It covers the
        // plain one when active, so choosing a tab means only activating this object.
        mark = Stack(Text(Theme.Engraved, caption)).Framed(Skin.TabSelected).Pad(8, 0).Fill().Hidden();
        var tab = Stack(Text(Theme.Tab, caption), mark).Framed(Skin.Tab).Pad(10, 3, 10, 0).Height(32).Blocking().Find(out Label label);
        // White is the neutral base that leaves the colour to the tints below.
        label.Color = Color.White;
        button.Target = label;
        button.Tints = new StateTints(Normal: Theme.Muted, Hovered: Theme.LightBrass, Pressed: Theme.Brass, Disabled: Theme.Faint);
        return tab.With(button).Named(caption);
    }

    private static SceneObject Field(string placeholder, TextStyle style, TextFieldContent content, int limit, bool counted, out TextField field)
    {
        // The placeholder and the typed text fill the same clipped viewport, one over the other;
        // the TextField receives both labels. Ellipsis shortens a placeholder that is too long.
        var hint = Text(style with { Color = Theme.Faint, Weight = FontWeight.Regular, Ellipsis = true }, placeholder)
            .Find(out Label hintLabel);
        var viewport = Box(hint.Fill(), Value(style, out var label).Fill()).With(new Clip { Margin = 1 }).Grow().SelfY(Align.Stretch);
        var root = Row(viewport).With(new Image { CatchesPointer = true }, out var frame).Pad(11, 2, 9, 2).MinWidth(60).Height(FieldHeight);
        viewport.Transform.SizeDelta = new Vector2(160, 0);

        Label? counter = null;
        // The counter needs a limit to count towards, so a limit of 0 shows none even when counted
        // is true.
        if (limit > 0 && counted)
        {
            root.Containing(Value(Theme.Small with { Color = Theme.Faint }, out counter));
        }

        // A local function cannot capture an out parameter, so Redraw reads the same field through
        // entry.
        var entry = field = new TextField(label, Theme.LightBrass) { Placeholder = hintLabel, CharacterLimit = limit, Content = content };
        entry.Redrawn.Add(Redraw);
        entry.StateChanged.Add(_ => Redraw());
        // Neither event has fired yet, so this call gives the frame its first sprite and the
        // counter its first text, such as 0/40.
        Redraw();
        return root.With(entry).Named(placeholder);

        void Redraw()
        {
            // Focus wins over hovering, so a field being typed into keeps its focused frame under
            // the pointer.
            frame.Sprite = Skin.Get(entry.IsFocused ? "field-focused" : entry.State == ControlState.Hovered ? "field-hover" : "field");
            label.StateTint = entry.State == ControlState.Disabled ? Theme.Unavailable : Color.White;
            // Does nothing when there is no counter. Length counts UTF-16 units, so one emoji can
            // add 2 or more.
            counter?.Text = $"{entry.Text.Length}/{limit}";
        }
    }
}
