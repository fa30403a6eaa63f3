using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Storage;

/// <summary>A table as one transaction sees it: a row is always the same object, and changed objects are written back.</summary>
internal abstract class DocumentTable<T>(Sql sql, string table) where T : Document
{
    private readonly Dictionary<int, (T Record, string Stored)> _loaded = [];

    // Each record as it was when the checked work began, null for one added since; null itself while changes go unchecked.
    private Dictionary<int, string?>? _before;

    public T? Find(int id) => _loaded.TryGetValue(id, out var entry) ? entry.Record : Select("WHERE id = @0", id).FirstOrDefault();

    public IReadOnlyList<T> All() => Select("ORDER BY id");

    public T Add(T record)
    {
        var text = Json.Write(record);
        record.Id = (int)sql.Number($"INSERT INTO {table} (document) VALUES (@0) RETURNING id", text)!;
        _loaded[record.Id] = (record, text);
        _before?.TryAdd(record.Id, null);
        return record;
    }

    public void Remove(T record)
    {
        sql.Execute($"DELETE FROM {table} WHERE id = @0", record.Id);
        _loaded.Remove(record.Id);
    }

    public void SaveChanges()
    {
        foreach (var (record, stored) in _loaded.Values.ToList())
        {
            var text = Json.Write(record);
            if (text != stored)
            {
                sql.Execute($"UPDATE {table} SET document = @0 WHERE id = @1", text, record.Id);
                _loaded[record.Id] = (record, text);
            }
        }
    }

    /// <summary>From now on notes what changes: what every record read so far is like now is what later changes are told from.</summary>
    public void WatchChanges() => _before = _loaded.ToDictionary(entry => entry.Key, entry => (string?)Json.Write(entry.Value.Record));

    /// <summary>
    /// Each record that changed since <see cref="WatchChanges"/>, as it was and as it is: null for one added or removed. Told from
    /// what <see cref="SaveChanges"/> wrote, so it is asked for right after the work's changes are saved, and writes nothing itself.
    /// </summary>
    public IEnumerable<(string? Before, string? After)> Changes()
    {
        foreach (var (id, before) in _before ?? [])
        {
            var after = _loaded.TryGetValue(id, out var entry) ? entry.Stored : null;
            if (before != after)
            {
                yield return (before, after);
            }
        }
    }

    /// <summary>Searches the table, with this transaction's own changes already in it.</summary>
    protected List<T> Select(string clauses, params object[] values)
    {
        SaveChanges();
        return sql.Rows($"SELECT id, document FROM {table} {clauses}", values, row => Track(row.GetInt32(0), row.GetString(1)));
    }

    private T Track(int id, string stored)
    {
        if (!_loaded.TryGetValue(id, out var entry))
        {
            entry = (Json.Read<T>(stored), stored);
            entry.Record.Id = id;
            _loaded[id] = entry;
            _before?.TryAdd(id, stored);
        }

        return entry.Record;
    }
}
