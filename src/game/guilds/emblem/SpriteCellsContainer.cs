/*
 * Makes a list of sprite cells that share one zoom.
 */
namespace Varnel.Guilds.Emblem;

public sealed class SpriteCellsContainer(float zoom = 1) : CellsContainer<Sprite>
{
    public Sprite? Chosen => ActivatedCell?.Value;

    protected override Cell<Sprite> NewCell() => new SpriteCell(zoom);
}
