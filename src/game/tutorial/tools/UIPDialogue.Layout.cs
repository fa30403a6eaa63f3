/*
 * Builds the guide's box and decides where on the screen it stands. Build fills the label, button
 * and content fields that the rest of the class uses, so nothing may touch them before it has run.
 * Display then calls Arrange, and calls it again for the side away from the subject if the box
 * overlaps it.
 */
namespace Varnel.Tutorial.Tools;

public sealed partial class UIPDialogue
{
    private const float Margin = 10;
    private const float DialogueHeight = 104;
    private const float SmallDialogueHeight = 76;

    private Transform _content = null!;
    private Label _mainText = null!;
    private Button _confirmButton = null!;
    private Button _skipModuleButton = null!;
    private Button _skipTutorCompletelyButton = null!;

    public static SceneObject Build(UIPDialogue panel) =>
        Kit.Layer(
            Kit.Dialog(
                    Kit.Icon("icons/guide", 112).At(Anchor.BottomLeft, 4, 7),
                    Kit.Row(
                        Kit.Space(92),
                        Kit.Column(
                            Kit.Text(Theme.Message, out panel._mainText).AlignX(Align.Start).Grow(),
                            Kit.Row(
                                Kit.Link("Пропустить раздел", out panel._skipModuleButton),
                                Kit.Link("Пропустить обучение", out panel._skipTutorCompletelyButton)).Gap(Theme.LargeGap)).Grow(),
                        Kit.GoButton("Далее", out panel._confirmButton).Width(104)).Gap(12).Grow())
                .Pad(20, 14).Width(680).At(Anchor.Bottom).Ref(out panel._content))
            .With(new SortOverride { Order = TutorLayers.Dialogue, CatchesPointer = true });

    private void Arrange(bool upper, bool small)
    {
        _content.SceneObject.MinHeight(small ? SmallDialogueHeight : DialogueHeight);

        // At the top there must be room for the guide, who is taller than her box.
        _content.Pin(upper ? Anchor.Top : Anchor.Bottom, new Vector2(0, upper ? -4 * Margin : Margin));
        // Display compares the content's rectangle with the subject right after this call, so the
        // new height and side must already show in it.
        LayoutPass.Rebuild(_content);
    }
}
