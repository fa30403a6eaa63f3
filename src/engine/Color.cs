/*
 * Holds a colour as four floats and converts it from bytes and hex text, and to hex text and
 * Skia's type. Channels are not clamped when stored or multiplied; ToByte clamps them on the way
 * out, and both the hex and the Skia output go through it.
 */
using System.Globalization;
using SkiaSharp;

namespace Varnel.Engine;

/// <summary>Channels run from 0 to 1; alpha is not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color Parse(string hex) => TryParse(hex, out var color) ? color : throw new FormatException($"'{hex}' is not a colour.");

    /// <summary>Reads RGB, RGBA, RRGGBB or RRGGBBAA, with or without a leading '#'.</summary>
    public static bool TryParse(ReadOnlySpan<char> hex, out Color color)
    {
        // A failed parse leaves every channel 0, alpha too, since default does not apply the
        // constructor's A = 1.
        color = default;
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if (digits.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        var bits = digits.Length <= 4 ? 4 : 8;
        var full = (1u << bits) - 1;
        if (digits.Length is 3 or 6)
        {
            // Appends an opaque alpha, so that four channels can be read below: F80 becomes F80F,
            // and FF8000 becomes FF8000FF.
            value = (value << bits) | full;
        }

        color = new Color(Channel(3), Channel(2), Channel(1), Channel(0));
        return true;

        // Dividing by the largest value of a channel makes F and FF both 1; in F80F, Channel(2) is
        // 8 / 15, about 0.53.
        float Channel(int fromRight) => ((value >> (fromRight * bits)) & full) / (float)full;
    }

    public static Color Lerp(Color from, Color to, float amount)
    {
        var t = Maths.Clamp01(amount);
        return new Color(
            float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));
    }

    /// <summary>
    /// Tints channel by channel, alpha included; White leaves the other colour as it is.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>RRGGBB in upper case.</summary>
    public string ToHexRgb() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>RRGGBBAA in upper case.</summary>
    public string ToHexRgba() => $"{ToHexRgb()}{ToByte(A):X2}";

    public SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamping first keeps the cast within a byte; 0.5 gives 127.5, which rounds to the even 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * 255);
}
