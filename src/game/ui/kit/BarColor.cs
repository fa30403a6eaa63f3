namespace Varnel.UI;

public enum BarColor
{
    Amber,
    Green,
    Teal,
    Red,
    Blue,
    Violet,
}
