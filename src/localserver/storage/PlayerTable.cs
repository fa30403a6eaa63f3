using Varnel.LocalServer.Players;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Storage;

internal sealed class PlayerTable(Sql sql) : DocumentTable<Player>(sql, "players")
{
    public Player Get(int id) => Find(id) ?? throw new Refusal("Игрок не найден");

    public Player? FindByName(string name) => Select("WHERE document ->> 'NameKey' = @0", Player.KeyOf(name)).FirstOrDefault();

    public Player? FindByEmail(string email) => Select("WHERE document ->> 'EmailKey' = @0", Player.KeyOf(email)).FirstOrDefault();

    public Player? FindByInstallation(string hash) => Select("WHERE document ->> 'InstallationHash' = @0", hash).FirstOrDefault();

    public IReadOnlyList<Player> Bots() => Select("WHERE document ->> 'IsBot' ORDER BY id");

    public IReadOnlyList<Player> MembersOf(int guildId) => Select("WHERE document ->> 'GuildId' = @0 ORDER BY id", guildId);

    public IReadOnlyList<Player> QueuedForDeletion() => Select("WHERE document ->> 'DeleteAt' IS NOT NULL");
}
