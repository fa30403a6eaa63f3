using SkiaSharp;

namespace Varnel.Engine.Text;

/// <param name="Advance">The glyph's width at font size 1.</param>
internal readonly record struct Glyph(SKTypeface Typeface, ushort Id, float Advance);
