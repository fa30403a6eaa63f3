namespace Varnel.Guilds.Search;

/// <summary>The fixed pool of rows of the guild search.</summary>
public sealed class GuildCellsViewContainer
{
    private const int RowCount = 30;

    private readonly List<FindGuildCellView> _findGuildCellViews = [.. Enumerable.Range(0, RowCount).Select(_ => new FindGuildCellView())];

    private ScrollView _scroll = null!;

    public event Action<GuildInfo>? GuildChosen;

    public SceneObject Build() =>
        Kit.ScrollList(out _, empty: "Гильдии не найдены").Find(out _scroll)
            .Containing([.. _findGuildCellViews.Select(row => row.Build(guild => GuildChosen?.Invoke(guild)))]);

    /// <summary>Of too many guilds, the first are shown.</summary>
    public void Init(IReadOnlyList<GuildInfo> guilds)
    {
        if (guilds.Count > RowCount)
        {
            Log.Error($"Out of range: findGuildCellViews has {RowCount} rows for {guilds.Count} guilds");
        }

        foreach (var (index, row) in _findGuildCellViews.Index())
        {
            row.Init(guilds.ElementAtOrDefault(index));
        }

        _scroll.VerticalPosition = 1;
    }
}
