using Microsoft.Data.Sqlite;

namespace Haymaker.Engine.Storage;

/// <summary>
/// Opens a profile file for <see cref="KeyValueStore.Open"/> and deals with every way that can fail, so the game
/// always gets a working store and at most one error line per outcome.
/// </summary>
internal static class StoreOpener
{
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    public static KeyValueStore Open(string path, Action<string> logError)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(logError);

        string fullPath = Path.GetFullPath(path);
        var entries = new Dictionary<string, StoreEntry>(StringComparer.Ordinal);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            return new KeyValueStore(fullPath, entries, SqliteBackend.Open(fullPath, entries), logError);
        }
        catch (Exception error) when (IsBadFile(error, fullPath))
        {
            return Recover(fullPath, entries, error, logError);
        }
        catch (Exception error) when (IsEnvironmentFailure(error))
        {
            logError($"Profile store: cannot open '{fullPath}' ({Describe(error)}); progress will not be saved this run.");
            return new KeyValueStore(fullPath, entries, null, logError);
        }
    }

    private static KeyValueStore Recover(
        string fullPath, Dictionary<string, StoreEntry> entries, Exception error, Action<string> logError)
    {
        string movedTo;
        try
        {
            movedTo = StorePaths.MoveAside(fullPath);
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            logError($"Profile store: '{fullPath}' is unreadable ({Describe(error)}) and could not be moved aside " +
                $"({Describe(moveError)}); progress will not be saved this run.");
            return new KeyValueStore(fullPath, entries, null, logError);
        }

        try
        {
            var store = new KeyValueStore(fullPath, entries, SqliteBackend.Open(fullPath, entries), logError);
            logError($"Profile store: '{fullPath}' is unreadable ({Describe(error)}); moved it to '{movedTo}' " +
                "and started a fresh profile.");
            return store;
        }
        catch (Exception freshError) when (IsEnvironmentFailure(freshError) || freshError is StoreFormatException)
        {
            logError($"Profile store: '{fullPath}' is unreadable ({Describe(error)}); moved it to '{movedTo}', " +
                $"but a fresh profile could not be created ({Describe(freshError)}); progress will not be saved this run.");
            return new KeyValueStore(fullPath, entries, null, logError);
        }
    }

    /// <summary>
    /// The file itself is the problem: not a database, damaged, not one of ours, or present but impossible to open.
    /// Lock conflicts, full disks and missing permissions on the folder are not, and leave the file alone.
    /// </summary>
    private static bool IsBadFile(Exception error, string fullPath) => error switch
    {
        StoreFormatException => true,
        SqliteException { SqliteErrorCode: SqliteNotADatabase or SqliteCorrupt } => true,
        SqliteException { SqliteErrorCode: SqliteCantOpen } => File.Exists(fullPath),
        _ => false,
    };

    private static bool IsEnvironmentFailure(Exception error) =>
        error is SqliteException or IOException or UnauthorizedAccessException;

    private static string Describe(Exception error) => error.Message.ReplaceLineEndings(" ");
}
