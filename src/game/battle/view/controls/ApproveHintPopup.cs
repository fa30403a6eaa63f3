/*
 * Activates its object with a translated text and a colour picked by the same flag, and leaves it
 * up until Hide is called, having no timer itself.
 */
namespace Varnel.Battle.View.Controls;

/// <summary>Says whether a setting is now on or off.</summary>
public sealed class ApproveHintPopup(Label statusText) : Component
{
    private static readonly Color ColorOn = Color.FromBytes(66, 205, 5);
    private static readonly Color ColorOff = Color.FromBytes(211, 212, 223);

    public void Show(bool state)
    {
        SceneObject.SetActive(true);
        statusText.Text = (state ? "Включено" : "Выключено").Translated();
        statusText.Color = state ? ColorOn : ColorOff;
    }

    public void Hide() => SceneObject.SetActive(false);
}
