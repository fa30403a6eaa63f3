namespace Varnel.Shop.Pass;

/// <summary>The line of levels, from 0 up, that runs between the two rows of rewards.</summary>
internal sealed class BattlePassLevelBar
{
    /// <summary>The distance from one level to the next.</summary>
    public const float CellWidth = 80;

    private readonly List<(Image Disc, Label Number)> _redLineNumbers = [];

    // Covers the part of the line that is still ahead.
    private SceneObject _redLine = null!;

    public static SceneObject Build(out BattlePassLevelBar bar)
    {
        bar = new BattlePassLevelBar();
        var line = Kit.Solid(Theme.Go).Containing(Kit.Solid(Theme.Enemy).Fill().Ref(out bar._redLine))
            .Size(CellWidth * BattlePass.Levels, 5).At(Anchor.Center);
        return Kit.Box(line.Containing([.. Enumerable.Range(0, BattlePass.Levels + 1).Select(bar.Stop)])).Height(34);
    }

    public void Show(int level)
    {
        _redLine.Fill(CellWidth * Math.Min(level, BattlePass.Levels), 0, 0, 0);
        foreach (var (index, (disc, number)) in _redLineNumbers.Index())
        {
            (disc.Color, number.Color) = index <= level ? (Theme.Go, Color.White) : (Theme.Parchment, Color.Black);
        }
    }

    private SceneObject Stop(int level)
    {
        var stop = Kit.Stack(
            Kit.Picture(Skin.Circle, out var disc).Fill(2),
            Kit.Value(Theme.Heading with { Color = Color.White }, out var number).Centered().Showing($"{level}"));
        _redLineNumbers.Add((disc, number));
        return stop.Framed(Skin.Circle).Tint(Theme.Ink).Size(30).On(Anchor.Left, level * CellWidth);
    }
}
