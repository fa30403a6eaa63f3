using SkiaSharp;

namespace Varnel.Engine.Platform;

/// <summary>A picture made of pixels, as opposed to the game's own vector art.</summary>
public sealed class Texture
{
    private Texture(SKImage image) => Image = image;

    public int Width => Image.Width;

    public int Height => Image.Height;

    internal SKImage Image { get; }

    /// <exception cref="InvalidDataException">The bytes are not an image.</exception>
    public static Texture Decode(byte[] encoded)
    {
        using var lazy = encoded.Length > 0 ? SKImage.FromEncodedData(encoded) : null;
        return new Texture(lazy?.ToRasterImage(ensurePixelData: true) ?? throw new InvalidDataException("The data is not an image."));
    }

    public byte[] EncodeToPng()
    {
        using var data = Image.Encode(SKEncodedImageFormat.Png, quality: 100);
        return data.ToArray();
    }
}
