/*
 * Draws one sprite tinted by the renderer's colour, with setters that mark a change through the
 * base class, which also works the flip into the placement.
 */
namespace Varnel.Engine.World;

/// <summary>A picture in the world. The origin of its file stands on the object's position.</summary>
public class SpriteRenderer(Sprite? sprite = null) : WorldRenderer
{
    public Sprite? Sprite
    {
        get;
        set => Set(ref field, value);
    } = sprite;

    public bool FlipX
    {
        get;
        set => Set(ref field, value);
    }

    public bool FlipY
    {
        get;
        set => Set(ref field, value);
    }

    internal override Keeping DeclaredKeeping => Keeping.Kept;

    /// <summary>
    /// Mirrors about the object's position, so a picture whose origin is off its middle swings to
    /// the other side.
    /// </summary>
    private protected override Vector2 Flip => new(FlipX ? -1 : 1, FlipY ? -1 : 1);

    private protected override Rect Reach(Matrix3x2 artToDevice)
    {
        if (Sprite is not { Exists: true } sprite || Color.A <= 0)
        {
            return default;
        }

        var box = sprite.ViewBox;
        // A bleed of 3 widens the box by 7 art units on each side.
        return new Rect(box.Left, box.Top, box.Width, box.Height).Inflate((2 * sprite.Bleed) + 1).Transformed(artToDevice);
    }

    private protected override void Draw(Painter painter)
    {
        // Placing does not look at the sprite, so a draw can arrive here with none set.
        if (Sprite is not null)
        {
            painter.DrawSprite(Sprite, Sprite.ViewBox, Color);
        }
    }
}
