/*
 * Numbers the places 0 to 2, which TextStyle.AlignFactor halves into 0, 0.5 and 1.
 */
namespace Varnel.Engine.Text;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
