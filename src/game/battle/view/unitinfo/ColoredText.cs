/*
 * Wraps values in rich-text color tags; a null value leaves the tag empty.
 */
namespace Varnel.Battle.View.UnitInfo;

internal static class ColoredText
{
    /// <param name="color">As RRGGBB.</param>
    public static string Of(string color, object? text) => $"<color=#{color}>{text}</color>";

    public static string Of(Color color, object? text) => Of(color.ToHexRgb(), text);
}
