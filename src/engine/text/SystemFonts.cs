using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnel.Engine.Text;

/// <summary>
/// The system's typefaces, for the characters that the shipped font lacks: emoji, other scripts, rarer marks. Skia's font manager
/// knows them on Windows and macOS; on Linux the native Skia that ships with the program has none, so fontconfig is asked, where
/// the system has it. A machine without either draws what is missing as the shipped font's empty box.
/// </summary>
internal static class SystemFonts
{
    private const string FontConfig = "libfontconfig.so.1";
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    /// <summary>The blocks of pictographs, which some plain fonts draw too, in outline.</summary>
    private const int FirstPictograph = 0x1F000;
    private const int LastPictograph = 0x1FAFF;

    private static readonly Dictionary<(string Path, int Index), SKTypeface?> Loaded = [];
    private static readonly Lazy<IntPtr> Configuration = new(LoadConfiguration);

    /// <summary>A typeface that has a glyph for the code point, as near to the weight and slant as the system has; null for none.</summary>
    public static SKTypeface? Find(int codePoint, FontWeight weight, bool italic)
    {
        var style = new SKFontStyle(WeightOf(weight), SKFontStyleWidth.Normal, italic ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright);
        if (SKFontManager.Default.MatchCharacter(null, style, null, codePoint) is { } typeface && Has(typeface, codePoint))
        {
            return typeface;
        }

        return OperatingSystem.IsLinux() ? FindWithFontConfig(codePoint, weight, italic) : null;
    }

    private static SKFontStyleWeight WeightOf(FontWeight weight) => weight switch
    {
        FontWeight.Medium => SKFontStyleWeight.Medium,
        FontWeight.Bold => SKFontStyleWeight.Bold,
        FontWeight.Black => SKFontStyleWeight.Black,
        _ => SKFontStyleWeight.Normal,
    };

    // On fontconfig's own scale.
    private static int FontConfigWeightOf(FontWeight weight) => weight switch
    {
        FontWeight.Medium => 100,
        FontWeight.Bold => 200,
        FontWeight.Black => 210,
        _ => 80,
    };

    private static bool Has(SKTypeface typeface, int codePoint)
    {
        using var font = new SKFont(typeface);
        return font.GetGlyph(codePoint) != 0;
    }

    private static SKTypeface? FindWithFontConfig(int codePoint, FontWeight weight, bool italic)
    {
        if (Configuration.Value == IntPtr.Zero)
        {
            return null;
        }

        var (pattern, characters) = (FcPatternCreate(), FcCharSetCreate());
        var match = IntPtr.Zero;
        try
        {
            FcCharSetAddChar(characters, (uint)codePoint);
            FcPatternAddCharSet(pattern, "charset", characters);
            if (codePoint is >= FirstPictograph and <= LastPictograph)
            {
                // Of the fonts that have it, the system's emoji font rather than the default one.
                FcPatternAddString(pattern, "family", "emoji");
            }

            FcPatternAddInteger(pattern, "weight", FontConfigWeightOf(weight));
            FcPatternAddInteger(pattern, "slant", italic ? 100 : 0);
            FcConfigSubstitute(Configuration.Value, pattern, MatchPattern);
            FcDefaultSubstitute(pattern);
            match = FcFontMatch(Configuration.Value, pattern, out _);

            // The best match is answered even when no font has the character.
            if (match == IntPtr.Zero
                || FcPatternGetCharSet(match, "charset", 0, out var covered) != ResultMatch
                || FcCharSetHasChar(covered, (uint)codePoint) == 0
                || FcPatternGetString(match, "file", 0, out var file) != ResultMatch
                || Marshal.PtrToStringUTF8(file) is not { } path)
            {
                return null;
            }

            var index = FcPatternGetInteger(match, "index", 0, out var number) == ResultMatch ? number : 0;
            return Load(path, index) is { } typeface && Has(typeface, codePoint) ? typeface : null;
        }
        finally
        {
            if (match != IntPtr.Zero)
            {
                FcPatternDestroy(match);
            }

            FcPatternDestroy(pattern);
            FcCharSetDestroy(characters);
        }
    }

    // One typeface for each file, so that the letters drawn with it stay in one run.
    private static SKTypeface? Load(string path, int index)
    {
        if (!Loaded.TryGetValue((path, index), out var typeface))
        {
            typeface = Loaded[(path, index)] = SKTypeface.FromFile(path, index);
        }

        return typeface;
    }

    private static IntPtr LoadConfiguration()
    {
        try
        {
            return FcInitLoadConfigAndFonts();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    [DllImport(FontConfig)]
    private static extern IntPtr FcInitLoadConfigAndFonts();

    [DllImport(FontConfig)]
    private static extern IntPtr FcPatternCreate();

    [DllImport(FontConfig)]
    private static extern void FcPatternDestroy(IntPtr pattern);

    [DllImport(FontConfig)]
    private static extern IntPtr FcCharSetCreate();

    [DllImport(FontConfig)]
    private static extern void FcCharSetDestroy(IntPtr characters);

    [DllImport(FontConfig)]
    private static extern int FcCharSetAddChar(IntPtr characters, uint codePoint);

    [DllImport(FontConfig)]
    private static extern int FcCharSetHasChar(IntPtr characters, uint codePoint);

    [DllImport(FontConfig)]
    private static extern int FcPatternAddCharSet(IntPtr pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, IntPtr characters);

    [DllImport(FontConfig)]
    private static extern int FcPatternAddString(
        IntPtr pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [DllImport(FontConfig)]
    private static extern int FcPatternAddInteger(IntPtr pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int value);

    [DllImport(FontConfig)]
    private static extern int FcConfigSubstitute(IntPtr configuration, IntPtr pattern, int kind);

    [DllImport(FontConfig)]
    private static extern void FcDefaultSubstitute(IntPtr pattern);

    [DllImport(FontConfig)]
    private static extern IntPtr FcFontMatch(IntPtr configuration, IntPtr pattern, out int result);

    [DllImport(FontConfig)]
    private static extern int FcPatternGetString(IntPtr pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int number, out IntPtr value);

    [DllImport(FontConfig)]
    private static extern int FcPatternGetInteger(IntPtr pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int number, out int value);

    [DllImport(FontConfig)]
    private static extern int FcPatternGetCharSet(IntPtr pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int number, out IntPtr value);
}
