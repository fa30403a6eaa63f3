/*
 * A cell is built once and can be refilled: Build stores the slot's image and label, and SetData
 * overwrites both.
 */
namespace Varnel.UI;

/// <summary>One received item with its count.</summary>
public sealed class UIEReward : Component
{
    private Image _sprite = null!;
    private Label _text = null!;

    public static SceneObject Build(UIEReward cell) => Kit.Slot(RewardGrid.CellSize, out cell._sprite, out cell._text);

    public void SetData(Sprite? sprite, int count)
    {
        _sprite.Sprite = sprite;
        _text.Text = count.ToString();
    }
}
