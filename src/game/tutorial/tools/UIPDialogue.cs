namespace Varnel.Tutorial.Tools;

/// <summary>The guide's explanations, at the bottom or the top of the screen, with the two ways to skip them.</summary>
public sealed partial class UIPDialogue : UISelfDependentPanel
{
    private MLocalization _mLocalization = null!;
    private bool _confirmed;

    public Transform ConfirmButton => _confirmButton.Transform;

    /// <summary>Completes when the player confirms, or at once without a confirm button or a text.</summary>
    /// <param name="text">A key of the static text table.</param>
    /// <param name="displayConfirmButton">Without it the text stays until the panel is hidden.</param>
    /// <param name="smallVersion">Lets the box be lower than usual.</param>
    /// <param name="isUpperPosition">The side of the screen to use, unless the box would cover the subject there.</param>
    /// <param name="subject">What the text is about, in screen pixels.</param>
    /// <param name="skipped">Ends the wait.</param>
    public async Task Display(
        string text, bool displayConfirmButton, bool smallVersion, bool isUpperPosition, Rect? subject, CancellationToken skipped)
    {
        if (text.Length == 0)
        {
            return;
        }

        _confirmed = false;
        _mainText.Text = _mLocalization.GetLocalizationById(text);
        _confirmButton.SceneObject.SetActive(displayConfirmButton);
        Display().Forget();
        Arrange(isUpperPosition, smallVersion);
        if (subject is { } area && area.Overlaps(_content.WorldRect))
        {
            Arrange(upper: area.Center.Y < Screen.Height / 2, smallVersion);
        }

        await Async.WaitUntil(() => _confirmed || !displayConfirmButton, skipped);
    }

    protected override async Task OnCreation()
    {
        _mLocalization = await Managers.RequireAsync<MLocalization>();
        _confirmButton.Clicked.Add(() => _confirmed = true);
        _skipModuleButton.Clicked.Add(() => Managers.Resolve<MTutor>()?.SkipModule());
        _skipTutorCompletelyButton.Clicked.Add(() => Managers.Resolve<MTutor>()?.SkipCompletely());
    }
}
