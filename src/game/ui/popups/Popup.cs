namespace Varnel.UI;

/// <summary>A dialog that the screen holding it opens and closes. It is shown exactly while its object is active.</summary>
public class Popup : PopupAbstract
{
    public event Action? Showed;

    public event Action? Hided;

    public event Action? Agreed;

    public event Action? Disagreed;

    public Label? MessageField { get; set; }

    public List<Button> AgreeButtons { get; } = [];

    public List<Button> DisagreeButtons { get; } = [];

    public DimScreen? DimScreen { get; set; }

    protected IEnumerable<Button> AllButtons => AgreeButtons.Concat(DisagreeButtons);

    /// <summary>A message with one button that closes it: an error, a piece of news.</summary>
    public static SceneObject BuildNotice(out Popup popup, DimScreen? dim = null, string title = "Внимание", string message = "")
    {
        popup = new Popup();
        return Kit.Popup(popup, dim,
            Kit.Dialog(title, Kit.Message(popup, message), Kit.Buttons(Kit.DisagreeButton(popup, "ОК", ButtonKind.Go))));
    }

    /// <summary>A question with a yes and a no.</summary>
    public static SceneObject BuildQuestion(out Popup popup, DimScreen? dim = null, string title = "Внимание", string message = "")
    {
        popup = new Popup();
        return Kit.Popup(popup, dim, Kit.Dialog(title, Kit.Message(popup, message), YesOrNo(popup)));
    }

    /// <summary>Leaves the popup open, with its buttons locked, while its owner does the work.</summary>
    public virtual void Agree()
    {
        SetButtonsInteractable(false);
        Agreed?.Invoke();
    }

    public virtual void Disagree()
    {
        SetButtonsInteractable(false);
        Disagreed?.Invoke();
        Hide();
    }

    public virtual void Hide()
    {
        DimScreen?.Hide(SceneObject);
        SceneObject.SetActive(false);
        Hided?.Invoke();
    }

    public virtual void Show()
    {
        SetButtonsInteractable(true);
        DimScreen?.Show(SceneObject);
        SceneObject.SetActive(true);
        Showed?.Invoke();
    }

    /// <param name="message">Null keeps the previous message.</param>
    public virtual void Show(string? message)
    {
        Show();
        var label = MessageField ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no message field.");
        label.Text = message ?? label.Text;
    }

    public virtual void SetButtonsInteractable(bool interactable)
    {
        foreach (var button in AllButtons)
        {
            button.Interactable = interactable;
        }
    }

    /// <summary>For a popup with buttons of its own besides those that agree and disagree.</summary>
    protected void SetEveryButtonInteractable(bool interactable) =>
        SceneObject.GetAllInChildren<Button>(includeInactive: true).ForEach(button => button.Interactable = interactable);

    protected internal static SceneObject YesOrNo(Popup popup) =>
        Kit.Buttons(Kit.DisagreeButton(popup, "Нет"), Kit.AgreeButton(popup, "Да"));

    protected override void OnStart()
    {
        AgreeButtons.ForEach(button => button.Clicked.Add(Agree));
        DisagreeButtons.ForEach(button => button.Clicked.Add(Disagree));
    }
}
