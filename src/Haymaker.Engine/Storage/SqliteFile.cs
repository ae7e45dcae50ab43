using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Haymaker.Engine.Storage;

/// <summary>
/// The few SQLite calls the profile needs, made on the library itself: opening a file, running a statement, reading
/// one value, a transaction. Failures come out as <see cref="SqliteException"/> with SQLite's own code and text, as
/// the ADO.NET layer would give them; the ADO.NET layer itself (its connection strings, pools and commands, and the
/// assemblies behind them) is never loaded, which keeps opening a profile quick at start-up.
/// </summary>
internal static class SqliteFile
{
    /// <summary>How long the checks at open wait for a file another process keeps busy.</summary>
    public const int OpenWaitMs = 1000;

    private static readonly object InitLock = new();
    private static bool initialized;

    /// <summary>
    /// Opens <paramref name="name"/> (a path, or a "file:" URI) with SQLite's open flags; statements wait up to
    /// <paramref name="busyWaitMs"/> for a busy file. Throws when the file cannot be opened at all.
    /// </summary>
    public static sqlite3 Open(string name, int flags, int busyWaitMs = OpenWaitMs)
    {
        Initialize();
        if (name.StartsWith("file:", StringComparison.Ordinal))
            flags |= raw.SQLITE_OPEN_URI;
        int rc = raw.sqlite3_open_v2(name, out sqlite3 db, flags, null);
        if (rc != raw.SQLITE_OK)
        {
            var error = Failure(db, rc);
            db.Dispose();
            throw error;
        }
        raw.sqlite3_busy_timeout(db, busyWaitMs);
        return db;
    }

    public static sqlite3_stmt Prepare(sqlite3 db, string sql)
    {
        int rc = raw.sqlite3_prepare_v2(db, sql, out sqlite3_stmt statement);
        if (rc != raw.SQLITE_OK)
        {
            statement.Dispose();
            throw Failure(db, rc);
        }
        return statement;
    }

    /// <summary>Runs <paramref name="sql"/> (one statement) to its end, ignoring the rows it answers.</summary>
    public static void Execute(sqlite3 db, string sql)
    {
        using var statement = Prepare(db, sql);
        while (Step(db, statement)) { }
    }

    /// <summary>The first column of the first row of <paramref name="sql"/> as a number (0 without a row).</summary>
    public static long Scalar(sqlite3 db, string sql)
    {
        using var statement = Prepare(db, sql);
        return Step(db, statement) ? raw.sqlite3_column_int64(statement, 0) : 0;
    }

    /// <summary>The first column of the first row of <paramref name="sql"/> as text (null without a row).</summary>
    public static string? Text(sqlite3 db, string sql)
    {
        using var statement = Prepare(db, sql);
        return Step(db, statement) ? ColumnText(statement, 0) : null;
    }

    /// <summary>One step: true with a row to read, false at the end; throws on an error.</summary>
    public static bool Step(sqlite3 db, sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        if (rc == raw.SQLITE_ROW)
            return true;
        if (rc == raw.SQLITE_DONE)
            return false;
        throw Failure(db, rc);
    }

    public static string? ColumnText(sqlite3_stmt statement, int column) => raw.sqlite3_column_text(statement, column).utf8_to_string();

    /// <summary>Runs <paramref name="body"/> in one write transaction: all of it is kept, or (when it throws) none.</summary>
    public static void InTransaction(sqlite3 db, Action body)
    {
        Execute(db, "BEGIN IMMEDIATE");
        try
        {
            body();
            Execute(db, "COMMIT");
        }
        catch
        {
            if (raw.sqlite3_get_autocommit(db) == 0)
                raw.sqlite3_exec(db, "ROLLBACK");
            throw;
        }
    }

    /// <summary>Copies the whole of <paramref name="source"/> into <paramref name="destination"/>.</summary>
    public static void Backup(sqlite3 source, sqlite3 destination)
    {
        using var backup = raw.sqlite3_backup_init(destination, "main", source, "main");
        if (backup == null || backup.IsInvalid)
            throw Failure(destination, raw.sqlite3_errcode(destination));
        int rc = raw.sqlite3_backup_step(backup, -1);
        if (rc != raw.SQLITE_DONE)
            throw Failure(destination, rc);
    }

    /// <summary>SQLite's failure <paramref name="rc"/> with the library's words for it.</summary>
    public static SqliteException Failure(sqlite3? db, int rc) => new($"SQLite Error {rc}: '{Message(db, rc)}'.", rc);

    /// <summary>The library's words for the last failure on <paramref name="db"/>, or for <paramref name="rc"/> without them.</summary>
    public static string? Message(sqlite3? db, int rc)
        => (db is { IsInvalid: false } ? raw.sqlite3_errmsg(db).utf8_to_string() : null) ?? raw.sqlite3_errstr(rc).utf8_to_string();

    /// <summary>Loads the bundled native SQLite once per process (it is the library's own state, shared by every store).</summary>
    private static void Initialize()
    {
        lock (InitLock)
        {
            if (initialized)
                return;
            Batteries_V2.Init();
            initialized = true;
        }
    }
}
