namespace Varnel.UI;

// These tie the pieces of a layout to the popup that they belong to.
public static partial class Kit
{
    /// <summary>The popup's message, starting as the given caption.</summary>
    public static SceneObject Message(Popup popup, string caption = "") => Message(caption).AsDialogText().MessageOf(popup);

    public static SceneObject MessageOf(this SceneObject label, Popup popup) =>
        label.Find(out Label text).Do(() => popup.MessageField = text);

    /// <summary>Gives a short text some air, and keeps a very long one from pushing the dialog's buttons off the screen.</summary>
    public static SceneObject AsDialogText(this SceneObject label) => label.MinHeight(32).MaxHeight(260);

    public static SceneObject AgreeButton(Popup popup, string caption, ButtonKind kind = ButtonKind.Go) =>
        Button(kind, caption, out _).MinWidth(120).Agrees(popup);

    public static SceneObject DisagreeButton(Popup popup, string caption, ButtonKind kind = ButtonKind.Plain) =>
        Button(kind, caption, out _).MinWidth(120).Disagrees(popup);

    public static SceneObject Agrees(this SceneObject button, Popup popup) =>
        button.Do(() => popup.AgreeButtons.Add(button.Require<Button>()));

    public static SceneObject Disagrees(this SceneObject button, Popup popup) =>
        button.Do(() => popup.DisagreeButtons.Add(button.Require<Button>()));

    /// <summary>Puts a cross that disagrees on the top right corner.</summary>
    public static SceneObject Closable(this SceneObject frame, Popup popup) =>
        frame.Closable(out var close).Do(() => popup.DisagreeButtons.Add(close));

    /// <summary>A window whose cross disagrees.</summary>
    public static SceneObject Window(string title, Popup popup, params SceneObject[] children) =>
        Window(Text(Theme.Ribbon, title), children).Closable(popup);

    /// <summary>
    /// The hidden, screen-sized root of a popup, with the popup on it. It brings a dim of its own unless it shares its screen's,
    /// and sounds as it opens and closes.
    /// </summary>
    public static SceneObject Popup(Popup popup, DimScreen? sharedDim, params SceneObject[] children)
    {
        popup.DimScreen = sharedDim;
        return (sharedDim is null ? Modal(children) : Layer(children)).Named(popup.GetType().Name).Hidden().With(popup).Sounding();
    }

    /// <summary>
    /// Sounds as the object is shown and hidden, and whenever the player spends something. The sounds sit on a child of their own,
    /// so that they take no part in the layout or in finding who is pressed.
    /// </summary>
    /// <param name="enabled">False keeps it silent until it is enabled, as a screen's is by the end of its creation step.</param>
    public static SceneObject Sounding(this SceneObject target, bool enabled = true)
    {
        var sounds = new InSceneGOAudioTriggerHandler(AudioTriggerType.OnShowClose) { Enabled = enabled };
        target.AddChild(new SceneObject("Sounds").With(sounds).Fill());
        return target;
    }

    /// <summary>The dim that the popups of one screen share.</summary>
    public static SceneObject SharedDim(out DimScreen dim) => Dim().Hidden().With(new DimScreen(), out dim);
}
