using Microsoft.Data.Sqlite;

namespace Haymaker.Engine.Storage;

/// <summary>
/// Opens a profile file for <see cref="KeyValueStore.Open"/> and deals with every way that can fail, so the game
/// always gets a working store and at most one error line per outcome (and one per unreadable row).
/// </summary>
internal static class StoreOpener
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    public static KeyValueStore Open(string path, Action<string> logError)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(logError);

        string fullPath = Path.GetFullPath(path);
        var entries = new Dictionary<string, StoreEntry>(StringComparer.Ordinal);
        var badRows = new List<BadRow>();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            logError($"Profile store: cannot open '{fullPath}' ({Describe(error)}); progress will not be saved this run.");
            return KeyValueStore.Unsaved(fullPath, entries, logError, inUseElsewhere: false);
        }

        ProfileLock? held = ProfileLock.TryTake(fullPath, out bool heldElsewhere);
        if (heldElsewhere)
            return ReadOnly(fullPath, entries, badRows, logError, null, inUseElsewhere: true);
        try
        {
            var backend = SqliteBackend.Open(fullPath, entries, badRows);
            var store = new KeyValueStore(fullPath, entries, backend, held, logError);
            held = null;
            // a healthy file never takes the path for unreadable rows (nor loads the driver types it catches)
            if (badRows.Count > 0)
                DropBadRows(fullPath, backend, badRows, logError);
            return store;
        }
        catch (Exception error) when (IsBadFile(error))
        {
            KeyValueStore store = Recover(fullPath, entries, held, error, logError);
            held = null;
            return store;
        }
        catch (Exception error) when (IsEnvironmentFailure(error))
        {
            return ReadOnly(fullPath, entries, badRows, logError, error, inUseElsewhere: false);
        }
        finally
        {
            held?.Dispose();
        }
    }

    /// <summary>
    /// The profile cannot be written by this process (another copy of the game has it, or the folder or disk refuses
    /// writes): read what it holds, so the run starts from the player's progress, and say in one line that it will
    /// not be saved.
    /// </summary>
    private static KeyValueStore ReadOnly(string fullPath, Dictionary<string, StoreEntry> entries, List<BadRow> badRows,
        Action<string> logError, Exception? writeError, bool inUseElsewhere)
    {
        string why = inUseElsewhere
            ? "it is in use by another running copy of the game"
            : $"it cannot be written: {Describe(writeError!)}";
        if (File.Exists(fullPath))
        {
            try
            {
                SqliteBackend.ReadOnly(fullPath, entries, badRows);
            }
            catch (Exception readError) when (IsBadFile(readError) || IsEnvironmentFailure(readError))
            {
                entries.Clear();
                badRows.Clear();
                logError($"Profile store: cannot open '{fullPath}' ({why}; reading it failed too: {Describe(readError)}); " +
                    "progress will not be saved this run.");
                return KeyValueStore.Unsaved(fullPath, entries, logError, inUseElsewhere);
            }
        }
        foreach (BadRow row in badRows)
            logError($"Profile store: the value of '{row.Key}' in '{fullPath}' cannot be read ({row.Problem}); its default is used.");
        logError($"Profile store: read '{fullPath}', but {why}; progress will not be saved this run.");
        return KeyValueStore.Unsaved(fullPath, entries, logError, inUseElsewhere);
    }

    /// <summary>
    /// Rows that cannot be read are removed from the file, after one copy of the file as it was is kept beside it; the
    /// rest of the profile stays. When even the copy cannot be made, the file is left as it is for a later run.
    /// </summary>
    private static void DropBadRows(string fullPath, SqliteBackend backend, List<BadRow> badRows, Action<string> logError)
    {
        string copyPath = StorePaths.FreeName(fullPath, "unreadable");
        string kept;
        try
        {
            backend.DropRows(badRows, copyPath);
            kept = $"the file as it was is kept at '{copyPath}'";
        }
        catch (SqliteException error)
        {
            kept = $"the file is left as it was ({Describe(error)})";
        }
        foreach (BadRow row in badRows)
            logError($"Profile store: dropped the value of '{row.Key}' in '{fullPath}' ({row.Problem}); its default is used, {kept}.");
    }

    private static KeyValueStore Recover(string fullPath, Dictionary<string, StoreEntry> entries, ProfileLock? held,
        Exception error, Action<string> logError)
    {
        string movedTo;
        try
        {
            movedTo = StorePaths.MoveAside(fullPath);
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            held?.Dispose();
            logError($"Profile store: '{fullPath}' is unreadable ({Describe(error)}) and could not be moved aside " +
                $"({Describe(moveError)}); progress will not be saved this run.");
            return KeyValueStore.Unsaved(fullPath, entries, logError, inUseElsewhere: false);
        }

        try
        {
            var store = new KeyValueStore(fullPath, entries, SqliteBackend.Open(fullPath, entries, []), held, logError);
            logError($"Profile store: '{fullPath}' is unreadable ({Describe(error)}); moved it to '{movedTo}' " +
                "and started a fresh profile.");
            return store;
        }
        catch (Exception freshError) when (IsEnvironmentFailure(freshError) || freshError is StoreFormatException)
        {
            held?.Dispose();
            logError($"Profile store: '{fullPath}' is unreadable ({Describe(error)}); moved it to '{movedTo}', " +
                $"but a fresh profile could not be created ({Describe(freshError)}); progress will not be saved this run.");
            return KeyValueStore.Unsaved(fullPath, entries, logError, inUseElsewhere: false);
        }
    }

    /// <summary>
    /// The file itself is the problem: not a database, damaged or not one of ours. Lock conflicts, full disks,
    /// missing permissions and files that cannot be opened at all are not, and leave the file alone.
    /// </summary>
    private static bool IsBadFile(Exception error) => error switch
    {
        StoreFormatException => true,
        SqliteException { SqliteErrorCode: SqliteNotADatabase or SqliteCorrupt } => true,
        _ => false,
    };

    private static bool IsEnvironmentFailure(Exception error) =>
        error is SqliteException or IOException or UnauthorizedAccessException;

    private static string Describe(Exception error) => error.Message.ReplaceLineEndings(" ").TrimEnd('.');
}
