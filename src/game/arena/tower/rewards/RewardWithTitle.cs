/*
 * Shows one reward as a title and a pool of item cells, beside an icon fixed by the template. Show
 * takes either kind of tower reward and picks the title from its runtime type; Hide only
 * deactivates the row and keeps its contents.
 */
using Varnel.Arena.Tower.Widgets;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Rewards;

/// <summary>A row of a reward table: a floor or a range of scores, and what it pays.</summary>
public sealed class RewardWithTitle : Component
{
    private Label _title = null!;
    private RowPool<ItemCell> _cells = null!;

    public static Template<RewardWithTitle> TemplateWithIcon(string art) => Template.Of<RewardWithTitle>(row =>
        Kit.ListRow(Kit.Icon(art, 34), Kit.Heading(out row._title).Grow(), Kit.Row().Ref(out Transform container)).Pad(14, 5)
            .Do(() => row._cells = new RowPool<ItemCell>(ItemCell.TemplateOfSize(50), container)));

    public void Show(TowerReward reward)
    {
        // Level 7 gives "Этаж 7" before translation, and a range from 1 to 10 gives "1-10";
        // another kind of reward gets an empty title.
        _title.Text = reward switch
        {
            TowerLevelReward floor => "Этаж ".Translated() + floor.Level,
            TowerRatingReward range => $"{range.RatingFrom}-{range.RatingTo}",
            _ => "",
        };
        _cells.Show(reward.Value ?? [], (cell, item) => cell.Show(item));
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}
