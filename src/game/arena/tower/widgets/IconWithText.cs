/*
 * Shows a picture with a text in a slot of the reward grid's cell size; Hide deactivates it but
 * keeps the last picture and text.
 */
namespace Varnel.Arena.Tower.Widgets;

public sealed class IconWithText : Component
{
    private Image _image = null!;
    private Label _textField = null!;

    public static SceneObject Build(IconWithText view) => Kit.Slot(RewardGrid.CellSize, out view._image, out view._textField);

    public void Show(Sprite picture, string text)
    {
        _image.Sprite = picture;
        _textField.Text = text;
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}
