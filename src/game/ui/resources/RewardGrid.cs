namespace Varnel.UI;

/// <summary>Holds reward cells in the middle of a dialog, five to a line.</summary>
public sealed class RewardGrid(GridLayout grid) : Component
{
    public const float CellSize = 72;

    private const int MostColumns = 5;

    public static SceneObject Build(out Transform cells) =>
        Kit.Grid(MostColumns).SelfX(Align.Center).Ref(out cells).Find(out GridLayout grid).With(new RewardGrid(grid));

    // A grid is as wide as all its columns, so a short one is centred only if it has no more of them than it fills.
    protected override void OnLateFrame()
    {
        var count = 0;
        for (var i = 0; i < Transform.Children.Count; i++)
        {
            count += Transform.Children[i].SceneObject.ActiveSelf ? 1 : 0;
        }

        grid.Columns = Math.Clamp(count, 1, MostColumns);
    }
}
