using Microsoft.Data.Sqlite;

namespace Haymaker.Engine.Storage;

/// <summary>
/// The on-disk half of a <see cref="KeyValueStore"/>: one SQLite file with one table, written one autocommitted
/// statement per change. The file is checked when it is opened; anything that is not a healthy profile of ours
/// surfaces as <see cref="StoreFormatException"/> or a <see cref="SqliteException"/>.
/// </summary>
internal sealed class SqliteBackend : IDisposable
{
    /// <summary>Bumped whenever the table layout changes; a file with another version is not read.</summary>
    private const int SchemaVersion = 1;

    private static readonly string[] ExpectedColumns = ["key", "kind", "value"];

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;

    private SqliteBackend(SqliteConnection connection)
    {
        _connection = connection;

        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Integer);
        _upsert.Prepare();

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM kv WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM kv";
        _deleteAll.Prepare();
    }

    /// <summary>
    /// Opens (creating if needed) the profile at <paramref name="path"/>, checks it and fills <paramref name="cache"/>
    /// with its rows. Throws if the file is unusable; the caller decides what that means.
    /// </summary>
    public static SqliteBackend Open(string path, Dictionary<string, StoreEntry> cache)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooled connections keep the file open after Dispose, which would stop a bad file being moved aside.
            Pooling = false,
            DefaultTimeout = 5,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            CheckIntegrity(connection);
            bool fresh = CheckSchema(connection);
            // Everything is read and checked before the first change to the file, so a file that fails is
            // moved aside exactly as it was found.
            if (!fresh)
                Load(connection, cache);
            // WAL + NORMAL: a commit is in the log before the call returns, so a killed process loses nothing;
            // only a power cut can drop the last few commits, and the file stays consistent either way.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            if (fresh)
                CreateSchema(connection);
            return new SqliteBackend(connection);
        }
        catch
        {
            cache.Clear();
            connection.Dispose();
            throw;
        }
    }

    public void WriteInt(string key, int value) => Upsert(key, StoreValueKind.Int, value);

    public void WriteFloat(string key, float value) =>
        Upsert(key, StoreValueKind.Float, BitConverter.SingleToInt32Bits(value));

    public void WriteString(string key, string value) => Upsert(key, StoreValueKind.String, value);

    public void Delete(string key)
    {
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
    }

    public void DeleteAll() => _deleteAll.ExecuteNonQuery();

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private void Upsert(string key, StoreValueKind kind, object value)
    {
        _upsertKey.Value = key;
        _upsertKind.Value = (int)kind;
        _upsertValue.SqliteType = kind == StoreValueKind.String ? SqliteType.Text : SqliteType.Integer;
        _upsertValue.Value = value;
        _upsert.ExecuteNonQuery();
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        var result = command.ExecuteScalar() as string;
        if (result != "ok")
            throw new StoreFormatException($"integrity check failed: {result}");
    }

    /// <summary>True when the file is empty and needs the table; throws when it holds something else.</summary>
    private static bool CheckSchema(SqliteConnection connection)
    {
        long version = Scalar(connection, "PRAGMA user_version");
        long tables = Scalar(connection, "SELECT count(*) FROM sqlite_schema");
        if (version == 0 && tables == 0)
            return true;
        if (version != SchemaVersion)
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
        return false;
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection, "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY NOT NULL) STRICT", transaction);
        Execute(connection, $"PRAGMA user_version = {SchemaVersion}", transaction);
        transaction.Commit();
    }

    private static void Load(SqliteConnection connection, Dictionary<string, StoreEntry> cache)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            var kind = (StoreValueKind)reader.GetInt64(1);
            Type stored = reader.GetFieldType(2);
            cache[key] = kind switch
            {
                StoreValueKind.Int when stored == typeof(long) => StoreEntry.FromInt(ReadInt32(reader, key)),
                StoreValueKind.Float when stored == typeof(long) =>
                    StoreEntry.FromFloat(BitConverter.Int32BitsToSingle(ReadInt32(reader, key))),
                StoreValueKind.String when stored == typeof(string) => StoreEntry.FromString(reader.GetString(2)),
                _ => throw new StoreFormatException($"key '{key}' has a value of an unknown kind"),
            };
        }
    }

    private static int ReadInt32(SqliteDataReader reader, string key)
    {
        long value = reader.GetInt64(2);
        if (value < int.MinValue || value > int.MaxValue)
            throw new StoreFormatException($"key '{key}' holds a number out of range");
        return (int)value;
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
