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

    private readonly sqlite3 db;
    private readonly sqlite3_stmt begin;
    private readonly sqlite3_stmt commit;
    private readonly sqlite3_stmt rollback;
    private readonly sqlite3_stmt upsert;
    private readonly sqlite3_stmt delete;
    private readonly sqlite3_stmt deleteAll;
    // each key's UTF-8 text, made on its first write: a profile has a few dozen keys, written again and again
    private readonly Dictionary<string, byte[]> keyTexts = new(StringComparer.Ordinal);

    private SqliteBackend(sqlite3 db)
    {
        this.db = db;
        raw.sqlite3_busy_timeout(db, WriteWaitMs);
        begin = SqliteFile.Prepare(db, "BEGIN IMMEDIATE");
        commit = SqliteFile.Prepare(db, "COMMIT");
        rollback = SqliteFile.Prepare(db, "ROLLBACK");
        upsert = SqliteFile.Prepare(db,
            "INSERT INTO kv (key, kind, value) VALUES (?1, ?2, ?3) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        delete = SqliteFile.Prepare(db, "DELETE FROM kv WHERE key = ?1");
        deleteAll = SqliteFile.Prepare(db, "DELETE FROM kv");
    }

    /// <summary>
    /// Opens (creating if needed) the profile at <paramref name="path"/> for writing, checks it and fills
    /// <paramref name="cache"/> with its rows. A file in the first layout is converted; rows that cannot be read are
    /// left out of the cache and listed in <paramref name="badRows"/>, and the caller removes them with
    /// <see cref="DropRows"/>. Throws if the file is unusable; the caller decides what that means.
    /// </summary>
    public static SqliteBackend Open(string path, Dictionary<string, StoreEntry> cache, List<BadRow> badRows)
    {
        sqlite3 db = SqliteFile.Open(path, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE);
        try
        {
            CheckIntegrity(db);
            int version = CheckSchema(db);
            // Everything is read and checked before the first change to the file, so a file that fails is
            // moved aside exactly as it was found.
            if (version != 0)
                Load(db, version, cache, badRows);
            // WAL + NORMAL: a commit is in the log before the call returns, so a killed process loses nothing;
            // only a power cut can drop the last few commits, and the file stays consistent either way.
            // A new file holds nothing worth a disk flush yet: it is laid out without them (about 20 ms of a fresh
            // profile's start on a plain disk). Cut short by a power cut, it is found damaged and started afresh,
            // and the first checkpoint flushes it like everything else.
            if (version == 0)
                SqliteFile.Execute(db, "PRAGMA synchronous = OFF");
            SqliteFile.Execute(db, "PRAGMA journal_mode = WAL");
            if (version == 0)
                CreateSchema(db);
            SqliteFile.Execute(db, "PRAGMA synchronous = NORMAL");
            if (version == FloatBitsVersion)
                ConvertFloats(db, cache);
            return new SqliteBackend(db);
        }
        catch
        {
            cache.Clear();
            badRows.Clear();
            db.Dispose();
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
            ReadWith(path, cache, badRows);
        }
        catch (SqliteException)
        {
            // A profile in WAL mode needs its shared-memory file; where that cannot be made, read the file as a
            // snapshot. Only the changes of a process killed in this very folder could be missing from it.
            cache.Clear();
            badRows.Clear();
            ReadWith(FileUri(path) + "?immutable=1", cache, badRows);
        }
    }

    /// <summary>
    /// Saves a copy of the file as it is now to <paramref name="copyPath"/>, then removes <paramref name="badRows"/>
    /// from it in one transaction.
    /// </summary>
    public void DropRows(List<BadRow> badRows, string copyPath)
    {
        using (sqlite3 copy = SqliteFile.Open(copyPath, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE))
            SqliteFile.Backup(db, copy);
        SqliteFile.InTransaction(db, () =>
        {
            foreach (BadRow row in badRows)
            {
                raw.sqlite3_bind_text(delete, 1, row.Key);
                int rc = Step(delete);
                if (rc != raw.SQLITE_DONE)
                    throw SqliteFile.Failure(db, rc);
            }
        });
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
            problem = SqliteFile.Message(db, rc);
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
        // When another reader keeps the log busy, it stays beside the file, complete, and the next open replays it.
        raw.sqlite3_exec(db, "PRAGMA wal_checkpoint(TRUNCATE)");
        db.Dispose();
    }

    private int Upsert(string key, StoreEntry entry)
    {
        raw.sqlite3_bind_text(upsert, 1, KeyText(key));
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
        raw.sqlite3_bind_text(delete, 1, KeyText(key));
        return Step(delete);
    }

    private ReadOnlySpan<byte> KeyText(string key)
    {
        if (!keyTexts.TryGetValue(key, out byte[]? text))
            keyTexts[key] = text = System.Text.Encoding.UTF8.GetBytes(key);
        return text;
    }

    private static int Step(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        return rc;
    }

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

    private static void ReadWith(string name, Dictionary<string, StoreEntry> cache, List<BadRow> badRows)
    {
        using sqlite3 db = SqliteFile.Open(name, raw.SQLITE_OPEN_READONLY);
        CheckIntegrity(db);
        int version = CheckSchema(db);
        if (version != 0)
            Load(db, version, cache, badRows);
    }

    private static void CheckIntegrity(sqlite3 db)
    {
        string? result = SqliteFile.Text(db, "PRAGMA integrity_check");
        if (result != "ok")
            throw new StoreFormatException($"integrity check failed: {result}");
    }

    /// <summary>The file's layout version, 0 when the file is empty and needs the table; throws when it holds something else.</summary>
    private static int CheckSchema(sqlite3 db)
    {
        long version = SqliteFile.Scalar(db, "PRAGMA user_version");
        long tables = SqliteFile.Scalar(db, "SELECT count(*) FROM sqlite_schema");
        if (version == 0 && tables == 0)
            return 0;
        if (version is not (SchemaVersion or FloatBitsVersion))
            throw new StoreFormatException($"unknown profile version {version}");

        using var columns = SqliteFile.Prepare(db, "SELECT name FROM pragma_table_info('kv') ORDER BY cid");
        int column = 0;
        while (SqliteFile.Step(db, columns))
        {
            if (column >= ExpectedColumns.Length || SqliteFile.ColumnText(columns, 0) != ExpectedColumns[column])
                throw new StoreFormatException("the profile table has unexpected columns");
            column++;
        }
        if (column != ExpectedColumns.Length)
            throw new StoreFormatException("the profile table is missing");
        return (int)version;
    }

    private static void CreateSchema(sqlite3 db) => SqliteFile.InTransaction(db, () =>
    {
        SqliteFile.Execute(db, "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY NOT NULL) STRICT");
        SqliteFile.Execute(db, $"PRAGMA user_version = {SchemaVersion}");
    });

    /// <summary>Rewrites every float of a first-layout file as REAL and marks the file as today's layout, all or nothing.</summary>
    private static void ConvertFloats(sqlite3 db, Dictionary<string, StoreEntry> cache) => SqliteFile.InTransaction(db, () =>
    {
        using var update = SqliteFile.Prepare(db, "UPDATE kv SET value = ?2 WHERE key = ?1");
        foreach ((string name, StoreEntry entry) in cache)
        {
            if (entry.Kind != StoreValueKind.Float)
                continue;
            raw.sqlite3_reset(update);
            raw.sqlite3_bind_text(update, 1, name);
            if (float.IsNaN(entry.FloatValue))
                raw.sqlite3_bind_text(update, 2, NotANumber);
            else
                raw.sqlite3_bind_double(update, 2, entry.FloatValue);
            SqliteFile.Step(db, update);
        }
        SqliteFile.Execute(db, $"PRAGMA user_version = {SchemaVersion}");
    });

    private static void Load(sqlite3 db, int version, Dictionary<string, StoreEntry> cache, List<BadRow> badRows)
    {
        using var rows = SqliteFile.Prepare(db, "SELECT key, kind, value FROM kv");
        while (SqliteFile.Step(db, rows))
        {
            string key = SqliteFile.ColumnText(rows, 0) ?? "";
            long kind = raw.sqlite3_column_int64(rows, 1);
            string? problem = StoredValue.TryRead(rows, version, kind, out StoreEntry entry);
            if (problem is null)
                cache[key] = entry;
            else
                badRows.Add(new BadRow(key, problem));
        }
    }
}
