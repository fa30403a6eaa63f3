/*
 * Lays out the notice panel that UIPNotification and its subclasses share. Frame hands each part
 * to a field of the panel through out parameters and Ref, so it must run before anything is
 * displayed; the display code then fills those parts and hides the ones without content.
 */
namespace Varnel.UI;

public partial class UIPNotification
{
    public static SceneObject Build(UIPNotification panel) => Frame(panel, width: 400);

    /// <param name="extras">Stand between the texts and the button.</param>
    private protected static SceneObject Frame(UIPNotification panel, float width, params SceneObject[] extras) =>
        Kit.Modal(
            Kit.Dialog(
            [
                Kit.Message(out panel._mainText).AsDialogText(),
                Kit.Body(out panel._messageText).Tint(Theme.Muted).Centered(),
                Kit.Value(Theme.LargeValue, out panel._timerText),
                Kit.Spinner().Ref(out panel._loadingMark),
                .. extras,
                Kit.Button(ButtonKind.Go, out panel._okButton, out panel._buttonText).MinWidth(130).SelfX(Align.Center),
                Kit.Ribbon(out panel._headerText).On(Anchor.Top, 0, -2).Ref(out panel._headerTextParent),
            ]).Width(width).Pad(24, 34, 24, 20).Gap(14)).Fading().Named(panel.GetType().Name);
}
