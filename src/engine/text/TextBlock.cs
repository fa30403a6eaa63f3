using SkiaSharp;

namespace Varnel.Engine.Text;

/// <summary>
/// A text that can be measured and drawn, for controls and for the world alike. It is parsed, laid out and rasterised
/// only when something changes; otherwise drawing it copies one picture. Boxes are in the painter's local units, y down.
/// </summary>
public sealed class TextBlock : IDisposable
{
    private readonly TextPicture _picture = new();
    private List<StyledCharacter>? _characters;
    private TextLayout? _natural;
    private TextLayout? _fitted;
    private Vector2 _fittedBox;
    private (float Width, float Height)? _wrapped;

    public string Text
    {
        get;
        set => Change(ref field, value);
    } = "";

    public TextStyle Style
    {
        get;
        set => Change(ref field, value);
    } = TextStyle.Default;

    /// <summary>Whether tags are shown as they are written.</summary>
    public bool Literal
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The size of the text when nothing but its own line breaks ends a line.</summary>
    public Vector2 NaturalSize
    {
        get
        {
            _natural ??= new TextLayout(Characters, Text.Length, Style, float.PositiveInfinity);
            return new Vector2(_natural.Width, _natural.Height);
        }
    }

    private List<StyledCharacter> Characters => _characters ??= RichTextParser.Parse(Text, !Literal, Style.Uppercase);

    /// <summary>The height that the text needs at a width, without shrinking.</summary>
    public float HeightAt(float width)
    {
        if (!Style.Wrap || width >= NaturalSize.X)
        {
            return NaturalSize.Y;
        }

        if (_wrapped?.Width != width)
        {
            _wrapped = (width, new TextLayout(Characters, Text.Length, Style, width).Height);
        }

        return _wrapped.Value.Height;
    }

    public void Draw(Painter painter, SKRect box, float opacity = 1)
    {
        if (Text.Length > 0)
        {
            _picture.Draw(painter, LayoutIn(box), Style, OriginIn(box), opacity * Style.Color.A);
        }
    }

    public void Dispose() => _picture.Dispose();

    internal TextLayout LayoutIn(SKRect box)
    {
        var size = new Vector2(box.Width, box.Height);
        if (_fitted is null || Vector2.Distance(size, _fittedBox) > TextLayout.Tolerance / 2)
        {
            _fitted = TextLayout.Fit(Characters, Text.Length, Style, size);
            _fittedBox = size;
        }

        return _fitted;
    }

    /// <summary>The area in which drawing into a box at a raster scale leaves a mark, but for the smoothing of its edges.</summary>
    internal SKRect CoveredIn(SKRect box, float rasterScale) =>
        Text.Length > 0 ? TextPicture.Covered(LayoutIn(box), Style, OriginIn(box), rasterScale) : SKRect.Create(box.Left, box.Top, 0, 0);

    /// <summary>Where alignment puts the upper left corner of the text.</summary>
    internal SKPoint OriginIn(SKRect box)
    {
        var layout = LayoutIn(box);
        var offset = new Vector2(box.Width - layout.Width, box.Height - layout.Height) * Style.AlignFactor;
        return new SKPoint(box.Left + offset.X, box.Top + offset.Y);
    }

    private void Change<T>(ref T current, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(current, value))
        {
            current = value;
            Invalidate();
        }
    }

    private void Invalidate()
    {
        _characters = null;
        _natural = null;
        _fitted = null;
        _wrapped = null;
    }
}
