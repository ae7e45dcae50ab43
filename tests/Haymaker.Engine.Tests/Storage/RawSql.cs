/*
 * Opens unpooled SQLite connections on a given path and runs SQL text on them, either on a
 * connection the caller keeps or on one opened and closed within the call.
 */
using Microsoft.Data.Sqlite;

namespace Haymaker.Engine.Tests.Storage;

/// <summary>Plain SQL on a profile file behind the store's back: to damage it, hold it busy or look inside.</summary>
internal static class RawSql
{
    public static SqliteConnection Open(string path)
    {
        // With pooling on, a disposed connection could keep the file open, and its locks or handle
        // would disturb the next step of a test.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public static void Run(string path, string sql)
    {
        using var connection = Open(path);
        Run(connection, sql);
    }

    public static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the first column of the first row. SQLite integers arrive as long and reals as
    /// double, so callers compare with 1L or 200.5.
    /// </summary>
    public static object? Scalar(string path, string sql)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
