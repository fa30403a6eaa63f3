/*
 * Names the horizontal placements of text: left, centre and right.
 */
namespace Varnel.Engine.Text;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
