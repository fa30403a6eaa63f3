using Microsoft.Data.Sqlite;

namespace Varnel.LocalServer.Storage;

/// <summary>Runs statements whose values are bound, in order, to @0, @1 and so on.</summary>
internal sealed class Sql(SqliteConnection connection)
{
    public void Execute(string statement, params object[] values)
    {
        using var command = Prepare(statement, values);
        command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row; null when there is no row.</summary>
    public long? Number(string statement, params object[] values)
    {
        using var command = Prepare(statement, values);
        return command.ExecuteScalar() as long?;
    }

    public List<T> Rows<T>(string statement, object[] values, Func<SqliteDataReader, T> read)
    {
        using var command = Prepare(statement, values);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(read(reader));
        }

        return rows;
    }

    private SqliteCommand Prepare(string statement, object[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = statement;
        foreach (var (index, value) in values.Index())
        {
            command.Parameters.AddWithValue($"@{index}", value);
        }

        return command;
    }
}
