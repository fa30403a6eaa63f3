using Varnel.LocalServer.Players;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Storage;

internal sealed class PlayerTable(Sql sql) : DocumentTable<Player>(sql, "players")
{
    public Player Get(int id) => Find(id) ?? throw new Refusal("Игрок не найден");

    public Player? FindByName(string name) => Select("WHERE document ->> 'NameKey' = @0", Player.KeyOf(name)).FirstOrDefault();

    /// <summary>
    /// The players whose names read as this one does, or look like it. Names older than those rules may share their looks.
    /// </summary>
    public IReadOnlyList<Player> WithNameLike(string name)
    {
        var looks = Names.LooksOf(name);
        return Select(
            "WHERE document ->> 'NameLikeness' = @0 OR document ->> 'NameSkeleton' = @1"
            + " OR document ->> 'NameSkeletonInCapitals' = @2 OR document ->> 'NameSkeletonInSmallLetters' = @3 ORDER BY id",
            Names.LikenessKey(name),
            looks.AsTyped,
            looks.InCapitals,
            looks.InSmallLetters);
    }

    /// <summary>
    /// Gives each stored player the keys of what their name reads and looks as, where it lacks them or the rules have changed since
    /// (the table of look-alike characters grows with the system's Unicode library).
    /// </summary>
    public static void KeepNameKeys(Sql sql)
    {
        var stale = sql.Rows(
                "SELECT id, document ->> 'Name', document ->> 'NameLikeness', document ->> 'NameSkeleton',"
                + " document ->> 'NameSkeletonInCapitals', document ->> 'NameSkeletonInSmallLetters' FROM players",
                [],
                row => (Id: row.GetInt64(0), Name: row.GetString(1), Stored: Enumerable.Range(2, 4)
                    .Select(column => row.IsDBNull(column) ? null : row.GetString(column)).ToArray()))
            .Select(row => (row.Id, row.Stored, Keys: KeysOf(row.Name)))
            .Where(row => !row.Stored.SequenceEqual(row.Keys))
            .ToList();
        foreach (var (id, _, keys) in stale)
        {
            sql.Execute(
                "UPDATE players SET document = json_set(document, '$.NameLikeness', @0, '$.NameSkeleton', @1,"
                + " '$.NameSkeletonInCapitals', @2, '$.NameSkeletonInSmallLetters', @3) WHERE id = @4",
                keys[0],
                keys[1],
                keys[2],
                keys[3],
                id);
        }

        static string[] KeysOf(string name)
        {
            var looks = Names.LooksOf(name);
            return [Names.LikenessKey(name), looks.AsTyped, looks.InCapitals, looks.InSmallLetters];
        }
    }

    public Player? FindByEmail(string email) => Select("WHERE document ->> 'EmailKey' = @0", Player.KeyOf(email)).FirstOrDefault();

    public Player? FindByInstallation(string hash) => Select("WHERE document ->> 'InstallationHash' = @0", hash).FirstOrDefault();

    public IReadOnlyList<Player> Bots() => Select("WHERE document ->> 'IsBot' ORDER BY id");

    public IReadOnlyList<Player> MembersOf(int guildId) => Select("WHERE document ->> 'GuildId' = @0 ORDER BY id", guildId);

    public IReadOnlyList<Player> QueuedForDeletion() => Select("WHERE document ->> 'DeleteAt' IS NOT NULL");
}
