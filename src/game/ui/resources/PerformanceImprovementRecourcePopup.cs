/*
 * Shows a price, a message and an agree button whose caption the caller chooses; the answer
 * arrives through the events of Popup.
 */
namespace Varnel.UI;

/// <summary>Asks the player to confirm a price.</summary>
public sealed class PerformanceImprovementRecourcePopup : ResourcePopup
{
    private Label _agreeButtonText = null!;

    public static SceneObject Build(out PerformanceImprovementRecourcePopup popup, DimScreen? dim = null)
    {
        popup = new PerformanceImprovementRecourcePopup();
        return Kit.Popup(popup, dim,
            Kit.Dialog("Подтверждение",
                Kit.Message(popup),
                popup.Resource(),
                Kit.Buttons(Kit.DisagreeButton(popup, "Отмена"), Kit.AgreeButton(popup, "Да").Find(out popup._agreeButtonText))));
    }

    public void Show(ItemTypes type, int quantity, string? message, string agreeCaption)
    {
        // This overload only fills in the icon and quantity. The popup opens with the last call,
        // where a null message keeps the previous one.
        Show(type, quantity);
        _agreeButtonText.Text = agreeCaption;
        Show(message);
    }
}
