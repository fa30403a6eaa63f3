/*
 * Shows one rarity's boosters as a heading beside a grid of pooled cells. Build must run before
 * Show or Hide, since it creates the label and the pool. A click climbs from cell to block through
 * RaiseCellClicked, so the window subscribes once per block and not per cell.
 */
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Boosters;

/// <summary>The boosters of one rarity, under its name.</summary>
public sealed class BoostersRarityBlock(BoosterRarity rarity) : Component
{
    private Label _boosterRarityTextField = null!;
    private RowPool<BoosterCell> _boosterCells = null!;

    public event Action<BoosterCell>? CellClicked;

    public BoosterRarity Rarity => rarity;
    public IReadOnlyList<BoosterCell> Cells => _boosterCells.Rows;

    /// <summary>
    /// Unknown, like any unlisted value, falls to the last arm.
    /// </summary>
    private string DisplayName => rarity switch
    {
        BoosterRarity.Regular => "Обычные",
        BoosterRarity.Rare => "Редкие",
        BoosterRarity.Epic => "Эпичные",
        BoosterRarity.Legendary => "Легендарные",
        _ => "Неопределённый",
    };

    public static SceneObject Build(BoostersRarityBlock block)
    {
        var root = Kit.ListRow(
            Kit.Heading(out block._boosterRarityTextField).Tint(Theme.LightBrass).Width(112),
            Kit.Grid(4).Ref(out Transform container));
        // Clicks are wired here and not in Show, so repeated calls of Show add no subscriptions of
        // their own.
        block._boosterCells = new RowPool<BoosterCell>(
            Template.Of<BoosterCell>(BoosterCell.BuildClickable), container, cell => cell.Clicked += block.RaiseCellClicked);
        return root.With(block);
    }

    public void Show(List<TowerBooster> boosters)
    {
        _boosterRarityTextField.Text = DisplayName.Translated();
        _boosterCells.Show(boosters, (cell, booster) => cell.Show(booster));
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        _boosterCells.HideAll();
        SceneObject.SetActive(false);
    }

    private void RaiseCellClicked(BoosterCell cell) => CellClicked?.Invoke(cell);
}
