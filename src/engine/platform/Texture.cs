using SkiaSharp;

namespace Varnel.Engine.Platform;

/// <summary>A picture made of pixels, as opposed to the game's own vector art.</summary>
public sealed class Texture
{
    private readonly SKImage _image;

    private Texture(SKImage image) => _image = image;

    public int Width => _image.Width;

    public int Height => _image.Height;

    /// <exception cref="InvalidDataException">The bytes are not an image.</exception>
    public static Texture Decode(byte[] encoded) =>
        new((encoded.Length > 0 ? SKImage.FromEncodedData(encoded) : null) ?? throw new InvalidDataException("The data is not an image."));

    /// <summary>A sprite of the whole texture, with its origin at the centre.</summary>
    public Sprite CreateSprite() => Sprite.FromImage(nameof(Texture), _image);

    public byte[] EncodeToPng()
    {
        using var data = _image.Encode(SKEncodedImageFormat.Png, quality: 100);
        return data.ToArray();
    }
}
