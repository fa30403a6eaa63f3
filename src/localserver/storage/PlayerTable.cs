using Varnel.LocalServer.Players;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Storage;

internal sealed class PlayerTable(Sql sql) : DocumentTable<Player>(sql, "players")
{
    public Player Get(int id) => Find(id) ?? throw new Refusal("Игрок не найден");

    public Player? FindByName(string name) => Select("WHERE document ->> 'NameKey' = @0", Player.KeyOf(name)).FirstOrDefault();

    /// <summary>The players whose names read as this one does. Names older than that rule may share their looks.</summary>
    public IReadOnlyList<Player> WithNameLike(string name) =>
        Select("WHERE document ->> 'NameLikeness' = @0 ORDER BY id", Names.LikenessKey(name));

    /// <summary>Gives each stored player the key of what their name reads as, where it lacks it or the rule has changed since.</summary>
    public static void KeepLikenessKeys(Sql sql)
    {
        var stale = sql.Rows(
                "SELECT id, document ->> 'Name', document ->> 'NameLikeness' FROM players",
                [],
                row => (Id: row.GetInt64(0), Name: row.GetString(1), Key: row.IsDBNull(2) ? null : row.GetString(2)))
            .Where(row => row.Key != Names.LikenessKey(row.Name))
            .ToList();
        foreach (var (id, name, _) in stale)
        {
            sql.Execute(
                "UPDATE players SET document = json_set(document, '$.NameLikeness', @0) WHERE id = @1", Names.LikenessKey(name), id);
        }
    }

    public Player? FindByEmail(string email) => Select("WHERE document ->> 'EmailKey' = @0", Player.KeyOf(email)).FirstOrDefault();

    public Player? FindByInstallation(string hash) => Select("WHERE document ->> 'InstallationHash' = @0", hash).FirstOrDefault();

    public IReadOnlyList<Player> Bots() => Select("WHERE document ->> 'IsBot' ORDER BY id");

    public IReadOnlyList<Player> MembersOf(int guildId) => Select("WHERE document ->> 'GuildId' = @0 ORDER BY id", guildId);

    public IReadOnlyList<Player> QueuedForDeletion() => Select("WHERE document ->> 'DeleteAt' IS NOT NULL");
}
