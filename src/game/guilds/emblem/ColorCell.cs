/*
 * Draws a colour choice as a circle tinted with the cell's value.
 */
namespace Varnel.Guilds.Emblem;

public sealed class ColorCell : Cell<Color>
{
    protected override void ShowValue(Color value) => (Icon.Sprite, Icon.Color) = (Skin.Circle, value);
}
