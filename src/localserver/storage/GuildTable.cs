/*
 * Looks guilds up by id, by member or by whether they are still active; the Get methods turn a
 * missing guild into a refusal.
 */
using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Storage;

internal sealed class GuildTable(Sql sql) : DocumentTable<Guild>(sql, "guilds")
{
    public Guild Get(int id) => Find(id) ?? throw new Refusal("Гильдия не найдена");

    /// <summary>
    /// Null both for a player without a guild, which needs no query, and for an id whose row is
    /// gone.
    /// </summary>
    public Guild? FindOf(Player player) => player.GuildId is { } id ? Find(id) : null;

    public Guild GetOf(Player player) => FindOf(player) ?? throw new Refusal("Вы не состоите в гильдии");

    /// <summary>The guilds that still have members.</summary>
    public IReadOnlyList<Guild> Active() => Select("WHERE NOT document ->> 'IsDisbanded' ORDER BY id");
}
