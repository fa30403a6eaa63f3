using SkiaSharp;

namespace Varnel.Engine.Controls;

/// <summary>A picture, or without one a rectangle of its colour. A picture with a slice border is drawn as a nine-slice.</summary>
public class Image : Graphic
{
    private static readonly SKRoundRect ClipShape = new();

    private (SKPath Path, float Sweep, Vector2 Size)? _sector;

    public Sprite? Sprite
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Fits the picture inside the rectangle instead of stretching it.</summary>
    public bool KeepAspect
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Scales the picture to cover the rectangle, and cuts off what overhangs.</summary>
    public bool Cover
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Lines the picture's top up with the rectangle's instead of centring it, so that a portrait keeps its head.</summary>
    public bool AlignTop
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Rounds off the rectangle; half its side makes a circle.</summary>
    public float CornerRadius
    {
        get;
        set => Set(ref field, value);
    }

    public bool Greyscale
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The size of a nine-slice's border against its native size.</summary>
    public float BorderScale
    {
        get;
        set => Set(ref field, value);
    } = 1;

    /// <summary>Draws nothing, rather than a plain rectangle, while it has no picture.</summary>
    public bool HideWhenEmpty
    {
        get;
        set => Set(ref field, value);
    }

    public FillMethod FillMethod
    {
        get;
        set => Set(ref field, value);
    }

    public float FillAmount
    {
        get;
        set => Set(ref field, Maths.Clamp01(value));
    } = 1;

    private bool IsCut => FillAmount < 1 || CornerRadius > 0;

    public void SetNativeSize() => Transform.Size = Sprite?.Size ?? Transform.Size;

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        if (FillAmount <= 0 || (Sprite is null && HideWhenEmpty))
        {
            return;
        }

        var box = SKRect.Create(size.X, size.Y);
        if (FillMethod == FillMethod.FromLeft && Sprite is { Slice: { Horizontal: > 0, Vertical: 0 } })
        {
            // A bar is shortened rather than cut, so that both its ends stay round.
            painter.DrawSliced(Sprite, box with { Right = size.X * FillAmount }, DrawnColor, Greyscale);
            return;
        }

        var saved = painter.Canvas.Save();
        Cut(painter.Canvas, box);
        if (Sprite is null)
        {
            painter.Fill(box, DrawnColor);
        }
        else if (Sprite.Slice != default)
        {
            painter.DrawSliced(Sprite, box, DrawnColor, Greyscale, BorderScale);
        }
        else
        {
            painter.DrawSprite(Sprite, AreaOf(Sprite, size), DrawnColor, Greyscale);
        }

        painter.Canvas.RestoreToCount(saved);
    }

    internal override void StartRasters(float rasterScale, Vector2 size)
    {
        if (FillAmount <= 0 || Sprite is null)
        {
            return;
        }

        var box = SKRect.Create(size.X, size.Y);
        if (FillMethod == FillMethod.FromLeft && Sprite is { Slice: { Horizontal: > 0, Vertical: 0 } })
        {
            Painter.StartSliced(Sprite, box with { Right = size.X * FillAmount }, rasterScale);
        }
        else if (Sprite.Slice != default)
        {
            Painter.StartSliced(Sprite, box, rasterScale, BorderScale);
        }
        else
        {
            Painter.StartSprite(Sprite, AreaOf(Sprite, size), rasterScale, DrawnColor, Greyscale);
        }
    }

    internal override SKRect? Extent(Vector2 size, float rasterScale)
    {
        var box = SKRect.Create(size.X, size.Y);
        if (Sprite is null || FillAmount <= 0)
        {
            return box;
        }

        if (FillMethod == FillMethod.FromLeft && Sprite is { Slice: { Horizontal: > 0, Vertical: 0 } })
        {
            return Painter.CoveredBy(Sprite, box with { Right = size.X * FillAmount });
        }

        // What is cut to a shape within the rectangle stays in it; a sector's shape reaches beyond it.
        if (CornerRadius > 0 || Cover || (FillAmount < 1 && FillMethod is not (FillMethod.Clockwise or FillMethod.Anticlockwise)))
        {
            return box;
        }

        return Sprite.Slice != default ? Painter.CoveredBy(Sprite, box, BorderScale) : Painter.CoveredBy(Sprite, AreaOf(Sprite, size));
    }

    internal override Keeping DeclaredKeeping => Keeping.Kept;

    internal override bool HasSmoothEdges => CornerRadius > 0 || (FillAmount < 1 && FillMethod is FillMethod.Clockwise or FillMethod.Anticlockwise);

    protected internal override bool IsOpaque(Painter painter, Vector2 size) =>
        DrawnColor.A >= 1 && !IsCut && !KeepAspect && Sprite switch
        {
            null => !HideWhenEmpty,
            // Art drawn from its shapes covers little of its box, and has no raster to tell.
            { IsDrawnFromShapes: true } => false,
            // A backdrop still to be made hides nothing yet: it is made with the frame's other new pictures.
            { Exists: true } when Sprite.Slice == default => painter.FindRaster(Sprite, AreaOf(Sprite, size))?.AlphaType == SKAlphaType.Opaque,
            _ => false,
        };

    /// <summary>A whole nine-slice hides what lies beneath its middle, and beneath its borders beside it as far as they are opaque.</summary>
    internal override (SKRect Tall, SKRect Wide) OpaqueAreas(Painter painter, Vector2 size)
    {
        if (DrawnColor.A >= 1 && !IsCut && Sprite is { Slice: var slice } sprite && slice != default)
        {
            var (_, tall, wide) = painter.OpaqueCross(sprite, SKRect.Create(size.X, size.Y), BorderScale);
            return (tall, wide);
        }

        return base.OpaqueAreas(painter, size);
    }

    private SKRect AreaOf(Sprite sprite, Vector2 size)
    {
        var scale = size / sprite.Size;
        if (KeepAspect || Cover)
        {
            scale = new Vector2(Cover ? MathF.Max(scale.X, scale.Y) : MathF.Min(scale.X, scale.Y));
        }

        var drawn = sprite.Size * scale;
        return SKRect.Create((size.X - drawn.X) / 2, AlignTop ? 0 : (size.Y - drawn.Y) / 2, drawn.X, drawn.Y);
    }

    private void Cut(SKCanvas canvas, SKRect box)
    {
        if (CornerRadius > 0)
        {
            ClipShape.SetRect(box, CornerRadius, CornerRadius);
            canvas.ClipRoundRect(ClipShape, antialias: true);
        }
        else if (Cover)
        {
            canvas.ClipRect(box);
        }

        if (FillAmount >= 1)
        {
            return;
        }

        if (FillMethod is FillMethod.Clockwise or FillMethod.Anticlockwise)
        {
            canvas.ClipPath(Sector(box), antialias: true);
            return;
        }

        var (width, height) = (box.Width * FillAmount, box.Height * FillAmount);
        canvas.ClipRect(FillMethod switch
        {
            FillMethod.FromLeft => box with { Right = width },
            FillMethod.FromRight => box with { Left = box.Right - width },
            FillMethod.FromBottom => box with { Top = box.Bottom - height },
            _ => box with { Bottom = height },
        });
    }

    private SKPath Sector(SKRect box)
    {
        var sweep = FillAmount * (FillMethod == FillMethod.Clockwise ? 360 : -360);
        var size = new Vector2(box.Width, box.Height);
        if (_sector is not { } kept || kept.Sweep != sweep || kept.Size != size)
        {
            _sector?.Path.Dispose();
            using var builder = new SKPathBuilder();
            builder.MoveTo(box.MidX, box.MidY);
            builder.ArcTo(SKRect.Inflate(box, box.Width, box.Height), -90, sweep, false);
            builder.Close();

            // Ending at the rectangle, its edges lie wholly within any clip that holds the rectangle, which then cuts none of them.
            using var around = builder.Detach();
            using var rectangle = new SKPathBuilder();
            rectangle.AddRect(box);
            using var rect = rectangle.Detach();
            _sector = (around.Op(rect, SKPathOp.Intersect) ?? new SKPath(), sweep, size);
        }

        return _sector.Value.Path;
    }
}
