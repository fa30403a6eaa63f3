namespace Varnel.Guilds.Emblem;

public sealed class SpriteCell : Cell<Sprite>
{
    protected override void ShowValue(Sprite value) => Icon.Sprite = value;
}
