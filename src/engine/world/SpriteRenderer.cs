namespace Varnel.Engine.World;

/// <summary>A picture in the world. The origin of its file stands on the object's position.</summary>
public sealed class SpriteRenderer(Sprite? sprite = null) : WorldRenderer
{
    public Sprite? Sprite
    {
        get;
        set => PictureChanges.Set(ref field, value);
    } = sprite;

    public bool FlipX
    {
        get;
        set => PictureChanges.Set(ref field, value);
    }

    public bool FlipY
    {
        get;
        set => PictureChanges.Set(ref field, value);
    }

    private protected override Vector2 Flip => new(FlipX ? -1 : 1, FlipY ? -1 : 1);

    private protected override void Draw(Painter painter)
    {
        if (Sprite is not null)
        {
            painter.DrawSprite(Sprite, Sprite.ViewBox, Color);
        }
    }
}
