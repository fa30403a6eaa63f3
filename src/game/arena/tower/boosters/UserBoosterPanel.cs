/*
 * Draws the held boosters over a fixed grid of twelve empty slots. Build stacks two grids with the
 * same columns, cell size and gap, so that a filled cell covers its slot.
 */
using Varnel.Arena.Tower.Widgets;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Boosters;

/// <summary>The boosters that the player holds.</summary>
public sealed class UserBoosterPanel : Component
{
    private const int Columns = 4;
    private const int MostBoosters = 12;
    private const float CellSize = 41;

    private BoosterCell[] _boosterCells = [];

    public static SceneObject Build(out UserBoosterPanel panel)
    {
        panel = new UserBoosterPanel();
        var held = Template.Of<BoosterCell>(cell => BoosterCell.Build(cell, CellSize));
        return Kit.Stack(
            Kit.Grid(Columns, [.. Enumerable.Range(0, MostBoosters).Select(_ => Kit.Slot(CellSize))]).Gap(Theme.SmallGap),
            Kit.Grid(Columns).Gap(Theme.SmallGap).WithSlots(MostBoosters, held, out panel._boosterCells).At(Anchor.TopLeft)).With(panel);
    }

    /// <summary>
    /// Each id is looked up in allBoosters; an id missing there passes null to the cell's Show.
    /// </summary>
    public void Show(List<int> heldIds, List<TowerBooster> allBoosters) =>
        _boosterCells.ShowEach(heldIds, (cell, id) => cell.Show(allBoosters.Find(booster => booster.Id == id)), cell => cell.Hide());
}
