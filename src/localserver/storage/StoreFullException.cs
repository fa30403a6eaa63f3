using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Varnel.LocalServer.Storage;

/// <summary>
/// The disk had no room for what a transaction wrote. The transaction was undone whole, so the request did nothing, and the same
/// request goes through once room is made.
/// </summary>
internal sealed class StoreFullException(SqliteException cause) : IOException(Reason, cause)
{
    /// <summary>What the player is told: the game shows it as the server's own message.</summary>
    public const string Reason = "На сервере закончилось место: изменения не сохранены. Попробуйте позже.";

    /// <summary>The body of the answer: messages by field name, as a refusal's.</summary>
    public IReadOnlyDictionary<string, string[]> ErrorMap => new Dictionary<string, string[]> { [""] = [Reason] };

    /// <summary>
    /// SQLite says SQLITE_FULL where a write found no room, in the database, its log or a temporary file. The shared memory beside
    /// the log grows by a write to the file that maps it, and only a disk without room makes that fail.
    /// </summary>
    public static bool IsFull(SqliteException error) =>
        error.SqliteErrorCode == raw.SQLITE_FULL || error.SqliteExtendedErrorCode == raw.SQLITE_IOERR_SHMSIZE;
}
