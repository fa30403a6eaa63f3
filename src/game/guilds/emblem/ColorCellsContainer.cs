/*
 * Makes a row of colour cells, whose choice reads as transparent until one is selected.
 */
namespace Varnel.Guilds.Emblem;

public sealed class ColorCellsContainer : CellsContainer<Color>
{
    public Color Chosen => ActivatedCell?.Value ?? Color.Clear;

    protected override Cell<Color> NewCell() => new ColorCell();
}
