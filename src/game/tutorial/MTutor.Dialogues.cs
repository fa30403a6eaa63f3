namespace Varnel.Tutorial;

// The ways in which a step can speak to the player.
public sealed partial class MTutor
{
    private Task PlayDialogueTutorStep()
    {
        _highlightPanel.SetBlackoutState(true);
        return Explain();
    }

    private Task PlayDialogueTutorStepNoHighlight(bool upper = false)
    {
        _highlightPanel.SetBlockRaycastObjectState(true);
        return Explain(upper);
    }

    private Task PlayTutorHighlightAndDualogue(Func<Rect> zone, bool upper = false)
    {
        _highlightPanel.HighlightZone(zone, isBlockRaycast: true);
        return Explain(upper);
    }

    private Task PlayTutorStepHiglightElementWithGlow(Transform target)
    {
        _highlightPanel.HighlightElementWithGlow(target, clickable: false);
        return Explain();
    }

    /// <summary>The button is bright, but dead.</summary>
    private Task PlayTutorButtonHighlightWaitDialogueButtonPress(Button button)
    {
        _highlightPanel.HighlightElement(button.Transform, clickable: false);
        return Explain();
    }

    /// <summary>The button's own screen acts on the press; the step only waits for it, or for the command that it leads to.</summary>
    private Task PlayTutorWaitHighlightedButtonPress(
        Button button, Observable<R3.Unit>? command = null, bool small = false, bool upper = false)
    {
        _highlightPanel.HighlightElement(button.Transform, clickable: true);
        _finger.PlayClick(button.Transform);
        Say(displayConfirmButton: false, small, upper).Forget();
        return Next(command ?? button.OnClickAsObservable());
    }

    /// <summary>Speaks of the panel that the player has just opened, and closes it again.</summary>
    private async Task PlayTour<TPanel>()
        where TPanel : UIPanel
    {
        await PlayDialogueTutorStepNoHighlight();
        UIM.HidePanel<TPanel>().Forget();
    }

    private Task Explain(bool upper = false)
    {
        _finger.PlayClick(_dialoguePanel.ConfirmButton);
        return Say(displayConfirmButton: true, small: false, upper);
    }

    private Task Say(bool displayConfirmButton, bool small, bool upper)
    {
        // The subject's panel may have been opened in this very frame.
        LayoutPass.Rebuild(_dialoguePanel.Transform);
        return _dialoguePanel.Display(
            Config.GetTutorTextByCurrentStep(), displayConfirmButton, small, upper, _highlightPanel.Subject, _script.Token);
    }
}
