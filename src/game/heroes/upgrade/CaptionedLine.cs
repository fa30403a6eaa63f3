namespace Varnel.Heroes.Upgrade;

/// <summary>The lines of the older hero details: a dim caption, then its value.</summary>
internal static class CaptionedLine
{
    public static string Of(string caption, object value, char separator = ' ') =>
        $"<color=#{ProjectColors.Instance.TextColorYellowDim.GetHex()}>{caption.Translated()}</color>{separator}{value}";
}
