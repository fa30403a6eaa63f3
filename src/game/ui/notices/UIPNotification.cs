namespace Varnel.UI;

/// <summary>The message panel of the newer screens. It shows only the parts that it is given a content for.</summary>
public partial class UIPNotification : UISelfDependentPanel
{
    private readonly List<Action> _okActions = [];
    private SceneObject _headerTextParent = null!;
    private Label _headerText = null!;
    private Label _mainText = null!;
    private Label _messageText = null!;
    private Label _timerText = null!;
    private Button _okButton = null!;
    private Label _buttonText = null!;
    private SceneObject _loadingMark = null!;
    private MLocalization? _mLocalization;

    public void Display(string? mainText) => DisplayWithOkButton(mainText).Forget();

    public void Display(string? mainText, string? buttonText, Action? onOk) => DisplayInternal(null, mainText, null, buttonText, onOk);

    public void Display(string? title, string? mainText, string? buttonText, bool loadingMark, Action? onOk) =>
        DisplayInternal(title, mainText, null, buttonText, onOk, loadingMark);

    /// <summary>On a panel that is already shown it replaces the texts, and the button then runs the actions of both.</summary>
    /// <param name="buttonText">Without one there is no button, and only the caller can hide the panel.</param>
    public void DisplayInternal(
        string? header, string? mainText, string? message, string? buttonText, Action? onOk, bool loadingMark = false, int? timer = null)
    {
        Display().Forget();

        Fill(_headerTextParent, _headerText, header);
        Fill(_mainText.SceneObject, _mainText, mainText);
        Fill(_messageText.SceneObject, _messageText, message);
        Fill(_okButton.SceneObject, _buttonText, buttonText);
        _loadingMark.SetActive(loadingMark);
        _timerText.SceneObject.SetActive(timer > 0);
        _mLocalization?.LocalizeAllTextChildren(Transform);

        if (onOk is not null)
        {
            _okActions.Add(onOk);
        }
    }

    protected override async Task OnCreation() => _mLocalization = await Managers.ResolveAsync<MLocalization>();

    protected override void OnShowBegin()
    {
        BindWhileShown(_okButton, Confirm);
        Disposable.Create(_okActions.Clear).AddTo(ShowtimeDisposables);
    }

    private static void Fill(SceneObject holder, Label label, string? text)
    {
        holder.SetActive(!string.IsNullOrEmpty(text));
        label.Text = text;
    }

    // Hiding comes first, so that a notice which one of the actions displays is not closed by the same click.
    private void Confirm()
    {
        var actions = _okActions.ToArray();
        Hide().Forget();
        actions.ForEach(action => Log.Guard(action));
    }

    private async Task DisplayWithOkButton(string? mainText)
    {
        var config = await Managers.RequireAsync<MConfig>();
        Display(mainText, config.SystemMessageConfig.OkButtonText, onOk: null);
    }
}
