using DataServices;

namespace Varnel.UI;

/// <summary>A window of the older screens: shown and hidden by activation, outside the screen manager's stack.</summary>
public class UIWindow : Component
{
    private List<Button> _buttons = [];

    public Button? BackButton { get; set; }

    /// <summary>A refusal without a message is taken for a lost connection.</summary>
    public static void HandleResponseErrors(IResponseErrors errors, Popup errorPopup, Popup lostConnectionPopup)
    {
        if (errors.Count > 0)
        {
            errorPopup.Show(ServerErrorMessageHandler.GetString(errors));
        }
        else
        {
            lostConnectionPopup.Show();
        }
    }

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);

    /// <summary>Reaches the buttons that the window had when it was created.</summary>
    public virtual void SetAllButtonsInteractable(bool interactable) => _buttons.ForEach(button => button.Interactable = interactable);

    protected override void OnCreated()
    {
        _buttons = SceneObject.GetAllInChildren<Button>(includeInactive: true);
        BackButton?.Clicked.Add(OnBackButtonClicked);
    }

    protected virtual void OnBackButtonClicked() => Hide();
}
