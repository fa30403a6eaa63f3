using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Varnel.Engine.Text;

/// <summary>A rich text among the controls. <see cref="Graphic.Color"/> is the colour of its letters where no tag sets one.</summary>
public sealed class Label : Graphic, ILayoutSource
{
    private readonly TextBlock _block = new();

    /// <summary>Null is taken as the empty text.</summary>
    [AllowNull]
    public string Text
    {
        get => _block.Text;
        set
        {
            if (_block.Text != (value ?? ""))
            {
                _block.Text = value ?? "";
                Changed();
                InvalidateLayout();
            }
        }
    }

    /// <summary>Carries the label's <see cref="Graphic.Color"/> both ways.</summary>
    public TextStyle Style
    {
        get => _block.Style with { Color = Color };
        set
        {
            Color = value.Color;
            var opaque = value with { Color = value.Color.WithAlpha(1) };
            if (_block.Style != opaque)
            {
                _block.Style = opaque;
                Changed();
                InvalidateLayout();
            }
        }
    }

    /// <summary>Shows tags as they are written: for whatever a player typed.</summary>
    public bool Literal
    {
        get => _block.Literal;
        set
        {
            if (_block.Literal != value)
            {
                _block.Literal = value;
                Changed();
                InvalidateLayout();
            }
        }
    }

    /// <summary>The text as a reader sees it, without its tags.</summary>
    public string PlainText => Literal ? Text : RichText.Strip(Text);

    /// <summary>Whether the label's rectangle is too small for the text, so that it ends in an ellipsis.</summary>
    public bool IsTruncated => Layout.IsTruncated;

    public float PreferredWidth => _block.NaturalSize.X;

    /// <summary>How far a text field has moved the text to the left and up, to keep its caret in view.</summary>
    internal Vector2 Scroll
    {
        get;
        set => Set(ref field, value);
    }

    internal TextLayout Layout => _block.LayoutIn(Box);

    /// <summary>The upper left corner of the text, from that of the rectangle, y down.</summary>
    internal SKPoint Origin => _block.OriginIn(Box);

    private SKRect Box => SKRect.Create(-Scroll.X, -Scroll.Y, Transform.Size.X, Transform.Size.Y);

    public float PreferredHeight(float width) => _block.HeightAt(width);

    internal override Keeping DeclaredKeeping => Keeping.Kept;

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        // Opacity stays out of the block's style, so that a fade does not rasterise the text in every frame.
        var color = DrawnColor.WithAlpha(1);
        if (_block.Style.Color != color)
        {
            Recolor(color);
        }

        _block.Draw(painter, Box, DrawnColor.A);
    }

    internal override SKRect? Extent(Vector2 size, float rasterScale) => _block.CoveredIn(Box, rasterScale);

    protected override void OnDisabled() => _block.Dispose();

    private void Recolor(Color color) => _block.Style = _block.Style with { Color = color };

    private void InvalidateLayout()
    {
        if (IsAttached)
        {
            Transform.InvalidateLayout();
        }
    }
}
