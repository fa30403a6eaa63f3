using System.Globalization;

namespace Varnel.Guilds.Emblem;

/// <summary>Reads and writes the text in which an emblem travels: "symbol.base.pattern.RRGGBBAA.RRGGBBAA".</summary>
public static class EmblemCodeConverter
{
    private const char SplitChar = '.';
    private const char RequiredBeginHtmlChar = '#';

    /// <summary>A blank or malformed code is logged and gives the empty emblem.</summary>
    public static EmblemModel GetModel(string? code)
    {
        if (code?.Split(SplitChar, ' ') is [var first, var second, var third, var mainColor, var additionalColor, ..]
            && ParseIndex(first) is { } symbol
            && ParseIndex(second) is { } @base
            && ParseIndex(third) is { } pattern)
        {
            return new EmblemModel(symbol, @base, pattern, ParseColor(mainColor), ParseColor(additionalColor));
        }

        Log.Error($"Malformed emblem code '{code}'");
        return default;
    }

    public static string GetCode(EmblemModel model) =>
        string.Join(SplitChar, model.Symbol, model.Base, model.Pattern, model.MainColor.ToHexRgba(), model.AdditionalColor.ToHexRgba());

    /// <summary>A text that is no colour is logged and gives a transparent one.</summary>
    public static Color ParseColor(string html)
    {
        var prefixed = html.StartsWith(RequiredBeginHtmlChar) ? html : RequiredBeginHtmlChar + html;
        if (Color.TryParse(prefixed, out var color))
        {
            return color;
        }

        Log.Error($"Dont Parse Color newColor-{prefixed}");
        return Color.Clear;
    }

    private static int? ParseIndex(string piece) => int.TryParse(piece, CultureInfo.InvariantCulture, out var index) ? index : null;
}
