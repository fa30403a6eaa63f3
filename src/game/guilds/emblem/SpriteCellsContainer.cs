namespace Varnel.Guilds.Emblem;

public sealed class SpriteCellsContainer : CellsContainer<Sprite>
{
    public Sprite? Chosen => ActivatedCell?.Value;

    protected override Cell<Sprite> NewCell() => new SpriteCell();
}
