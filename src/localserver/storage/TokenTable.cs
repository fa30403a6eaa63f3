namespace Varnel.LocalServer.Storage;

/// <summary>
/// The hashes of the bearer tokens in force, and of those that their account ended on purpose, which are refused with that reason.
/// A player's tokens go with the player.
/// </summary>
internal sealed class TokenTable(Sql sql)
{
    public void Add(string hash, int playerId) => sql.Execute("INSERT INTO tokens VALUES (@0, @1)", hash, playerId);

    public int? FindOwner(string hash) => (int?)sql.Number("SELECT player_id FROM tokens WHERE hash = @0", hash);

    public void Remove(string hash) => sql.Execute("DELETE FROM tokens WHERE hash = @0", hash);

    public bool WasEnded(string hash) => sql.Number("SELECT 1 FROM ended_tokens WHERE hash = @0", hash) is not null;

    /// <summary>Ends every token of the player but the one kept.</summary>
    /// <returns>The hashes of the tokens ended.</returns>
    public List<string> EndAllBut(int playerId, string keptHash)
    {
        object[] values = [playerId, keptHash];
        var ended = sql.Rows("SELECT hash FROM tokens WHERE player_id = @0 AND hash <> @1", values, row => row.GetString(0));
        sql.Execute("INSERT OR IGNORE INTO ended_tokens SELECT hash, player_id FROM tokens WHERE player_id = @0 AND hash <> @1", values);
        sql.Execute("DELETE FROM tokens WHERE player_id = @0 AND hash <> @1", values);
        return ended;
    }
}
