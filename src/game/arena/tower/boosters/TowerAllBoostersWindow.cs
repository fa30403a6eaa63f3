/*
 * Lists the tower's boosters in one block per rarity and describes the selected one beside them.
 * Init and a change of AllBoosters both lead to Set, which refills the blocks and selects the
 * first visible cell. Clicks arrive from the blocks through CellClicked and go to Select, as the
 * automatic choice does.
 */
using Varnel.Arena.Tower.Widgets;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Boosters;

/// <summary>Every booster of the event by rarity, with a description of the selected one.</summary>
public sealed class TowerAllBoostersWindow : TowerUIWindow
{
    private readonly DescriptionPanel _descriptionPanel = new();

    /// <summary>
    /// The order here is the display order, and decides which booster is selected first; Set skips
    /// a booster whose rarity has no block.
    /// </summary>
    private readonly BoostersRarityBlock[] _boostersRarityBlock =
    [
        new(BoosterRarity.Regular), new(BoosterRarity.Rare), new(BoosterRarity.Epic), new(BoosterRarity.Legendary),
        new(BoosterRarity.Unknown),
    ];

    private IEnumerable<BoosterCell> Cells => _boostersRarityBlock.SelectMany(block => block.Cells);

    public static SceneObject Build(out TowerAllBoostersWindow window)
    {
        window = new TowerAllBoostersWindow();
        var root = Kit.Modal(
            Kit.Window("Все усиления", out var close,
                Kit.Row(
                    Kit.Inset(Kit.ScrollList(out var blocks)).Grow(),
                    DescriptionPanel.Build(window._descriptionPanel, iconSize: 120).Framed(Skin.Inset).Pad(16, 40).Gap(12).Width(220))
                .AlignY(Align.Stretch).Height(346)));
        blocks.SceneObject.Containing([.. window._boostersRarityBlock.Select(BoostersRarityBlock.Build)]);
        window.BackButton = close;
        return root.Named(nameof(TowerAllBoostersWindow)).Hidden().With(window);
    }

    public override void Init(TowerData tower)
    {
        base.Init(tower);
        Set();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _boostersRarityBlock.ForEach(block => block.CellClicked += Select);
    }

    protected override void OnTowerChanged(List<string> names)
    {
        if (names.Contains(nameof(TowerData.AllBoosters)))
        {
            Set();
        }
    }

    private void Set()
    {
        foreach (var block in _boostersRarityBlock)
        {
            // A rarity without boosters hides its whole block, heading included.
            if (Tower.AllBoosters.FindAll(booster => booster.Rarity == block.Rarity) is { Count: > 0 } boosters)
            {
                block.Show(boosters);
            }
            else
            {
                block.Hide();
            }
        }

        // ActiveSelf is checked because Cells spans every block, hidden ones too. With no visible
        // cell, the description stays as it was.
        if (Cells.FirstOrDefault(cell => cell.SceneObject.ActiveSelf) is { } first)
        {
            Select(first);
        }
    }

    private void Select(BoosterCell chosen)
    {
        if (chosen.Info is not { } booster)
        {
            Log.Error("booster info is null!");
            return;
        }

        // Every cell is visited, so the mark leaves the previous choice as it reaches the new one.
        Cells.ForEach(cell => cell.SetChosen(cell == chosen));
        booster.DescribeIn(_descriptionPanel);
    }
}
