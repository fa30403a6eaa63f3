/*
 * Colours a bar's fill; Skin.Fill turns each into a sprite.
 */
namespace Varnel.UI;

public enum BarColor
{
    Amber,
    Green,
    Teal,
    Blue,
}
