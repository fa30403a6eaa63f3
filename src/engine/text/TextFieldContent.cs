namespace Varnel.Engine.Text;

public enum TextFieldContent
{
    Standard,

    /// <summary>Shown as dots, and never copied to the clipboard.</summary>
    Password,

    /// <summary>Only the digits 0 to 9 can be typed.</summary>
    Digits,

    /// <summary>Return starts a new line instead of submitting.</summary>
    Multiline,
}
