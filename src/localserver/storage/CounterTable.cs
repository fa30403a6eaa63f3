namespace Varnel.LocalServer.Storage;

/// <summary>Named server-wide numbers that survive a restart. Each starts at 0.</summary>
internal sealed class CounterTable(Sql sql)
{
    public long this[string name]
    {
        get => sql.Number("SELECT value FROM counters WHERE name = @0", name) ?? 0;
        set => sql.Execute("REPLACE INTO counters VALUES (@0, @1)", name, value);
    }

    /// <summary>Counts one up and returns the new value.</summary>
    public long Next(string name) => ++this[name];

    /// <summary>An id for something that has no table of its own, such as a quest or an offer. No two are alike.</summary>
    public int NextId() => (int)Next("id");
}
