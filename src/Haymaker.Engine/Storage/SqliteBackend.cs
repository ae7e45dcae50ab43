using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Haymaker.Engine.Storage;

/// <summary>
/// The on-disk half of a <see cref="KeyValueStore"/>: one SQLite file with one table (key, kind, value) that the
/// sqlite3 shell reads as it is: integers as INTEGER, floats as REAL (NaN, which SQLite cannot hold as a number, as
/// the text 'NaN'), strings as TEXT. The file is checked when it is opened; anything that is not a healthy profile of
/// ours surfaces as <see cref="StoreFormatException"/> or a <see cref="SqliteException"/>. Rows that cannot be read
/// are reported to the caller, which decides what to do with them.
/// </summary>
/// <remarks>
/// Changes are written with a single try each (<see cref="TryCommit"/>): a file another process keeps busy makes the
/// try fail within a few milliseconds instead of waiting, so a frame is never held up by the disk.
/// </remarks>
internal sealed class SqliteBackend : IDisposable
{
    /// <summary>The table layout of today's files.</summary>
    public const int SchemaVersion = 2;

    /// <summary>The first layout: floats kept as their 32-bit patterns in INTEGER values. Read, and converted in place.</summary>
    public const int FloatBitsVersion = 1;

    /// <summary>How long one write may wait for a busy file before it gives up and leaves the change in memory.</summary>
    public const int WriteWaitMs = 2;

    private const string NotANumber = "NaN";
    private static readonly string[] ExpectedColumns = ["key", "kind", "value"];

    private readonly SqliteConnection connection;
    private readonly sqlite3 db;
    private readonly sqlite3_stmt begin;
    private readonly sqlite3_stmt commit;
    private readonly sqlite3_stmt rollback;
    private readonly sqlite3_stmt upsert;
    private readonly sqlite3_stmt delete;
    private readonly sqlite3_stmt deleteAll;

    private SqliteBackend(SqliteConnection connection)
    {
        this.connection = connection;
        db = connection.Handle!;
        raw.sqlite3_busy_timeout(db, WriteWaitMs);
        begin = Prepare("BEGIN IMMEDIATE");
        commit = Prepare("COMMIT");
        rollback = Prepare("ROLLBACK");
        upsert = Prepare(
            "INSERT INTO kv (key, kind, value) VALUES (?1, ?2, ?3) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        delete = Prepare("DELETE FROM kv WHERE key = ?1");
        deleteAll = Prepare("DELETE FROM kv");
    }

    /// <summary>
    /// Opens (creating if needed) the profile at <paramref name="path"/> for writing, checks it and fills
    /// <paramref name="cache"/> with its rows. A file in the first layout is converted; rows that cannot be read are
    /// left out of the cache and listed in <paramref name="badRows"/>, and the caller removes them with
    /// <see cref="DropRows"/>. Throws if the file is unusable; the caller decides what that means.
    /// </summary>
    public static SqliteBackend Open(string path, Dictionary<string, StoreEntry> cache, List<BadRow> badRows)
    {
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            CheckIntegrity(connection);
            int version = CheckSchema(connection);
            // Everything is read and checked before the first change to the file, so a file that fails is
            // moved aside exactly as it was found.
            if (version != 0)
                Load(connection, version, cache, badRows);
            // WAL + NORMAL: a commit is in the log before the call returns, so a killed process loses nothing;
            // only a power cut can drop the last few commits, and the file stays consistent either way.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            if (version == 0)
                CreateSchema(connection);
            else if (version == FloatBitsVersion)
                ConvertFloats(connection, cache);
            return new SqliteBackend(connection);
        }
        catch
        {
            cache.Clear();
            badRows.Clear();
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the profile at <paramref name="path"/> without writing anything, not even the side files when the folder
    /// refuses them, and closes it again. Unreadable rows are listed in <paramref name="badRows"/>.
    /// </summary>
    public static void ReadOnly(string path, Dictionary<string, StoreEntry> cache, List<BadRow> badRows)
    {
        try
        {
            ReadWith(ConnectionString(path, SqliteOpenMode.ReadOnly), cache, badRows);
        }
        catch (SqliteException)
        {
            // A profile in WAL mode needs its shared-memory file; where that cannot be made, read the file as a
            // snapshot. Only the changes of a process killed in this very folder could be missing from it.
            cache.Clear();
            badRows.Clear();
            ReadWith(ConnectionString(FileUri(path) + "?immutable=1", SqliteOpenMode.ReadOnly), cache, badRows);
        }
    }

    /// <summary>
    /// Saves a copy of the file as it is now to <paramref name="copyPath"/>, then removes <paramref name="badRows"/>
    /// from it in one transaction.
    /// </summary>
    public void DropRows(List<BadRow> badRows, string copyPath)
    {
        using (var copy = new SqliteConnection(ConnectionString(copyPath, SqliteOpenMode.ReadWriteCreate)))
        {
            copy.Open();
            connection.BackupDatabase(copy);
        }
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "DELETE FROM kv WHERE key = $key";
        var key = command.Parameters.Add("$key", SqliteType.Text);
        foreach (BadRow row in badRows)
        {
            key.Value = row.Key;
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>
    /// Writes, in one transaction, the wipe (when <paramref name="wipe"/>) and then every key of
    /// <paramref name="keys"/> as <paramref name="entries"/> holds it now (absent: deleted). Waits at most
    /// <paramref name="waitMs"/> for a busy file. Returns false with SQLite's reason when nothing could be written.
    /// </summary>
    public bool TryCommit(
        bool wipe, HashSet<string> keys, Dictionary<string, StoreEntry> entries, int waitMs, out string? problem)
    {
        raw.sqlite3_busy_timeout(db, waitMs);
        try
        {
            int rc = Step(begin);
            if (rc == raw.SQLITE_DONE && wipe)
                rc = Step(deleteAll);
            foreach (string key in keys)
            {
                if (rc != raw.SQLITE_DONE)
                    break;
                rc = entries.TryGetValue(key, out StoreEntry entry) ? Upsert(key, entry) : Delete(key);
            }
            if (rc == raw.SQLITE_DONE)
                rc = Step(commit);
            if (rc == raw.SQLITE_DONE)
            {
                problem = null;
                return true;
            }
            problem = raw.sqlite3_errmsg(db).utf8_to_string() ?? raw.sqlite3_errstr(rc).utf8_to_string();
            if (raw.sqlite3_get_autocommit(db) == 0)
                Step(rollback);
            return false;
        }
        finally
        {
            raw.sqlite3_busy_timeout(db, WriteWaitMs);
        }
    }

    /// <summary>Folds the log back into the file and closes it, so a clean exit leaves the one file alone.</summary>
    public void Dispose()
    {
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        try
        {
            Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException)
        {
            // Another reader keeps the log busy: it stays beside the file, complete, and the next open replays it.
        }
        connection.Dispose();
    }

    private int Upsert(string key, StoreEntry entry)
    {
        raw.sqlite3_bind_text(upsert, 1, key);
        raw.sqlite3_bind_int(upsert, 2, (int)entry.Kind);
        switch (entry.Kind)
        {
            case StoreValueKind.Int:
                raw.sqlite3_bind_int(upsert, 3, entry.Bits);
                break;
            case StoreValueKind.Float when float.IsNaN(entry.FloatValue):
                raw.sqlite3_bind_text(upsert, 3, NotANumber);
                break;
            case StoreValueKind.Float:
                raw.sqlite3_bind_double(upsert, 3, entry.FloatValue);
                break;
            default:
                raw.sqlite3_bind_text(upsert, 3, entry.Text!);
                break;
        }
        return Step(upsert);
    }

    private int Delete(string key)
    {
        raw.sqlite3_bind_text(delete, 1, key);
        return Step(delete);
    }

    private static int Step(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        return rc;
    }

    private sqlite3_stmt Prepare(string sql)
    {
        int rc = raw.sqlite3_prepare_v2(db, sql, out sqlite3_stmt statement);
        if (rc != raw.SQLITE_OK)
            throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc);
        return statement;
    }

    private static string ConnectionString(string dataSource, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = dataSource,
        Mode = mode,
        // Pooled connections keep the file open after Dispose, which would stop a bad file being moved aside.
        Pooling = false,
        // Only the checks at open go through commands; a file busy for longer than this is read another way.
        DefaultTimeout = 1,
    }.ToString();

    /// <summary>An SQLite file URI for <paramref name="path"/>: every byte but the plain ones percent-escaped.</summary>
    internal static string FileUri(string path)
    {
        string slashed = path.Replace('\\', '/');
        var uri = new System.Text.StringBuilder(slashed.StartsWith('/') ? "file://" : "file:///");
        foreach (byte b in System.Text.Encoding.UTF8.GetBytes(slashed))
        {
            char c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '/' or '-' or '_' or '.' or '~' or ':')
                uri.Append(c);
            else
                uri.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return uri.ToString();
    }

    private static void ReadWith(string connectionString, Dictionary<string, StoreEntry> cache, List<BadRow> badRows)
    {
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        CheckIntegrity(connection);
        int version = CheckSchema(connection);
        if (version != 0)
            Load(connection, version, cache, badRows);
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        var result = command.ExecuteScalar() as string;
        if (result != "ok")
            throw new StoreFormatException($"integrity check failed: {result}");
    }

    /// <summary>The file's layout version, 0 when the file is empty and needs the table; throws when it holds something else.</summary>
    private static int CheckSchema(SqliteConnection connection)
    {
        long version = Scalar(connection, "PRAGMA user_version");
        long tables = Scalar(connection, "SELECT count(*) FROM sqlite_schema");
        if (version == 0 && tables == 0)
            return 0;
        if (version is not (SchemaVersion or FloatBitsVersion))
            throw new StoreFormatException($"unknown profile version {version}");

        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('kv') ORDER BY cid";
        using var reader = command.ExecuteReader();
        int column = 0;
        while (reader.Read())
        {
            if (column >= ExpectedColumns.Length || reader.GetString(0) != ExpectedColumns[column])
                throw new StoreFormatException("the profile table has unexpected columns");
            column++;
        }
        if (column != ExpectedColumns.Length)
            throw new StoreFormatException("the profile table is missing");
        return (int)version;
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection, "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY NOT NULL) STRICT", transaction);
        Execute(connection, $"PRAGMA user_version = {SchemaVersion}", transaction);
        transaction.Commit();
    }

    /// <summary>Rewrites every float of a first-layout file as REAL and marks the file as today's layout, all or nothing.</summary>
    private static void ConvertFloats(SqliteConnection connection, Dictionary<string, StoreEntry> cache)
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "UPDATE kv SET value = $value WHERE key = $key";
        var key = command.Parameters.Add("$key", SqliteType.Text);
        var value = command.Parameters.Add("$value", SqliteType.Real);
        foreach ((string name, StoreEntry entry) in cache)
        {
            if (entry.Kind != StoreValueKind.Float)
                continue;
            key.Value = name;
            bool nan = float.IsNaN(entry.FloatValue);
            value.SqliteType = nan ? SqliteType.Text : SqliteType.Real;
            value.Value = nan ? NotANumber : (double)entry.FloatValue;
            command.ExecuteNonQuery();
        }
        Execute(connection, $"PRAGMA user_version = {SchemaVersion}", transaction);
        transaction.Commit();
    }

    private static void Load(SqliteConnection connection, int version, Dictionary<string, StoreEntry> cache, List<BadRow> badRows)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            string? problem = StoredValue.TryRead(reader, version, kind, out StoreEntry entry);
            if (problem is null)
                cache[key] = entry;
            else
                badRows.Add(new BadRow(key, problem));
        }
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
