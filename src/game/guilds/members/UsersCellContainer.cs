/*
 * Makes its rows once and reuses them: Build sets them in one column, and each Init hides them
 * all, then fills and shows one for each model. A null or empty list leaves none shown.
 */
using Varnel.Home.Profile;

namespace Varnel.Guilds.Members;

/// <summary>A fixed pool of rows, as many as a guild can have members.</summary>
public abstract class UsersCellContainer<T>(ProfileWindowsData profileWindows)
    where T : UserCellView, new()
{
    private const int FewestRows = 50;

    /// <summary>
    /// With MaxMembers at 30 the pool has 50 rows, with 80 it has 80.
    /// </summary>
    public IReadOnlyList<T> UsersCellViews { get; } =
        [.. Enumerable.Range(0, Math.Max(StaticData.GuildCreateEditData.MaxMembers, FewestRows)).Select(_ => new T())];

    public SceneObject Content { get; private set; } = null!;

    public SceneObject Build() => Content = Kit.Column([.. UsersCellViews.Select(row => row.Build(profileWindows))]).Gap(Theme.SmallGap);

    public void Init(IReadOnlyList<GuildMebmerModel>? models)
    {
        // Hiding comes first, so a shorter list leaves no row of the previous one on show, and a
        // list too long for the pool shows nothing.
        UsersCellViews.ForEach(row => row.Hide());
        if (models?.Count > UsersCellViews.Count)
        {
            Log.Error($"Out of range: usersCellViews has {UsersCellViews.Count} rows for {models.Count} players");
            return;
        }

        foreach (var (index, model) in (models ?? []).Index())
        {
            UsersCellViews[index].Init(model, index + 1);
            UsersCellViews[index].Show();
        }
    }
}
