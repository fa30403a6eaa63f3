namespace Varnel.LocalServer.Storage;

/// <summary>The hashes of the bearer tokens in force. A player's tokens go with the player.</summary>
internal sealed class TokenTable(Sql sql)
{
    public void Add(string hash, int playerId) => sql.Execute("INSERT INTO tokens VALUES (@0, @1)", hash, playerId);

    public int? FindOwner(string hash) => (int?)sql.Number("SELECT player_id FROM tokens WHERE hash = @0", hash);

    public void Remove(string hash) => sql.Execute("DELETE FROM tokens WHERE hash = @0", hash);
}
