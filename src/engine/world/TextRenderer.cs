using SkiaSharp;

namespace Varnel.Engine.World;

/// <summary>A text in the world, aligned about the object's position. Its style is in art units, a hundred to a world unit.</summary>
public sealed class TextRenderer(TextStyle style, string text = "") : WorldRenderer
{
    private readonly TextBlock _block = new() { Style = style, Text = text };
    private Color _ink = style.Color;

    public string Text
    {
        get => _block.Text;
        set
        {
            _block.Text = value;
            Changed();
        }
    }

    public TextStyle Style
    {
        get => _block.Style with { Color = _ink };
        set
        {
            (_block.Style, _ink) = (value, value.Color);
            Changed();
        }
    }

    internal override Keeping DeclaredKeeping => Keeping.Spared;

    protected override void OnDestroyed() => _block.Dispose();

    private protected override Rect Reach(Matrix3x2 artToDevice)
    {
        // Glyphs may reach past the lines that they are laid out in, by less than their size.
        var size = _block.NaturalSize;
        var corner = -size * _block.Style.AlignFactor;
        return new Rect(corner, size).Inflate(_block.Style.Size).Transformed(artToDevice);
    }

    private protected override void Draw(Painter painter)
    {
        // Fading leaves the style alone, so that the text is not laid out anew.
        var ink = _ink * Color.WithAlpha(1);
        if (ink != _block.Style.Color)
        {
            _block.Style = _block.Style with { Color = ink };
        }

        var size = _block.NaturalSize;
        var corner = -size * _block.Style.AlignFactor;
        _block.Draw(painter, SKRect.Create(corner.X, corner.Y, size.X, size.Y), Color.A);
    }
}
