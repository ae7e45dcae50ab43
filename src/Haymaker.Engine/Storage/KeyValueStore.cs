using System.Diagnostics;

namespace Haymaker.Engine.Storage;

/// <summary>
/// The per-device key/value store that holds the player's profile between runs. Values are 32-bit integers,
/// single-precision floats or strings; each key remembers the type it was last written with, and reading it as
/// another type (or reading a key never written) answers the caller's default.
/// </summary>
/// <remarks>
/// Reads come from an in-memory copy loaded when the store opens, so they cost a dictionary lookup and allocate
/// nothing; game code may read keys every frame. Each write goes to that copy, which stays the truth for the game,
/// and is committed to disk before the call returns whenever the file is free. When another process keeps the file
/// busy (or the disk refuses), the change is kept in memory and retried by <see cref="RetrySaving"/> (twice a
/// second), by a later write and when the store closes; no write waits more than a few milliseconds.
/// A store belongs to one game and is used from that game's thread; stores on different files are independent and
/// may run side by side on different threads. One file is written by one store at a time: a second store (in this
/// process or another) reads it but does not save, see <see cref="IsInUseElsewhere"/>.
/// </remarks>
public sealed class KeyValueStore : IDisposable
{
    private const string InMemoryPath = ":memory:";
    private const int CloseWaitMs = 1000;
    private static readonly long RetryInterval = Stopwatch.Frequency / 2;

    private readonly Dictionary<string, StoreEntry> entries;
    private readonly SqliteBackend? backend;
    private readonly ProfileLock? profileLock;
    private readonly Action<string>? logError;
    private readonly HashSet<string> pending = new(StringComparer.Ordinal);
    private readonly bool keepsNothing;
    private bool wipePending;
    private bool changedUnsaved;
    private bool failing;
    private long lastTry;
    private bool disposed;

    internal KeyValueStore(string path, Dictionary<string, StoreEntry> entries, SqliteBackend? backend,
        ProfileLock? held, Action<string>? logError, bool keepsNothing = false, bool inUseElsewhere = false)
    {
        Path = path;
        this.entries = entries;
        this.backend = backend;
        profileLock = held;
        this.logError = logError;
        this.keepsNothing = keepsNothing;
        IsInUseElsewhere = inUseElsewhere;
    }

    /// <summary>A store holding what could be read of a file it cannot write.</summary>
    internal static KeyValueStore Unsaved(string path, Dictionary<string, StoreEntry> entries, Action<string> logError,
        bool inUseElsewhere) => new(path, entries, null, null, logError, inUseElsewhere: inUseElsewhere);

    /// <summary>The full path of the profile file, or ":memory:" for <see cref="InMemory"/>.</summary>
    public string Path { get; }

    /// <summary>
    /// False for <see cref="InMemory"/> stores and when <see cref="Open"/> could not get a file it may write (it has
    /// then logged why): the store still works, but nothing outlives the process.
    /// </summary>
    public bool IsPersistent => backend is not null;

    /// <summary>True when another running copy of the game (or another store) had the file: it was read, never written.</summary>
    public bool IsInUseElsewhere { get; }

    /// <summary>
    /// True while a change made in this run is not on disk: a write is waiting for a busy file, or the file could
    /// not be opened for writing and something was changed. Never true for <see cref="InMemory"/> stores.
    /// </summary>
    public bool HasUnsavedChanges => pending.Count > 0 || wipePending || changedUnsaved;

    /// <summary>
    /// Opens the profile at <paramref name="path"/>, creating the folder and file if missing. Never throws for a bad
    /// file: one that is not a database, is damaged or belongs to something else is renamed to
    /// "&lt;name&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;", one line saying so goes to <paramref name="logError"/>, and the
    /// store starts empty. A row that cannot be read is dropped with one line naming its key (a copy of the file as
    /// it was is kept once, as "&lt;name&gt;.unreadable-&lt;time&gt;"), and the rest is kept. A file that cannot be
    /// written (read-only folder, full disk, open in another copy of the game) is read and not saved, after one line.
    /// </summary>
    public static KeyValueStore Open(string path, Action<string> logError) => StoreOpener.Open(path, logError);

    /// <summary>A store that never touches the disk, for tests and headless runs.</summary>
    public static KeyValueStore InMemory() =>
        new(InMemoryPath, new Dictionary<string, StoreEntry>(StringComparer.Ordinal), null, null, null, keepsNothing: true);

    /// <summary>
    /// The profile's usual location for an app whose data folder is <paramref name="appFolder"/>:
    /// $XDG_DATA_HOME/&lt;appFolder&gt;/profile.db, or ~/.local/share/&lt;appFolder&gt;/profile.db when that is unset;
    /// on Windows and macOS that folder in the user's local application data folder.
    /// </summary>
    public static string DefaultPath(string appFolder) => StorePaths.DefaultPath(appFolder);

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var entry) && entry.Kind == StoreValueKind.Int ? entry.Bits : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var entry) && entry.Kind == StoreValueKind.Float ? entry.FloatValue : defaultValue;

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var entry) && entry.Kind == StoreValueKind.String ? entry.Text! : defaultValue;

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value of any type.</summary>
    public void SetInt(string key, int value)
    {
        BeginWrite(key);
        Change(key, StoreEntry.FromInt(value));
    }

    /// <summary>Stores a float under <paramref name="key"/>, replacing any value of any type.</summary>
    public void SetFloat(string key, float value)
    {
        BeginWrite(key);
        Change(key, StoreEntry.FromFloat(value));
    }

    /// <summary>Stores a string under <paramref name="key"/>, replacing any value of any type.</summary>
    public void SetString(string key, string value)
    {
        BeginWrite(key);
        ArgumentNullException.ThrowIfNull(value);
        Change(key, StoreEntry.FromString(value));
    }

    /// <summary>Removes <paramref name="key"/>; later reads answer their defaults. Nothing happens if it is absent.</summary>
    public void DeleteKey(string key)
    {
        BeginWrite(key);
        if (!entries.Remove(key))
            return;
        MarkChanged(key);
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        entries.Clear();
        if (backend is null)
        {
            changedUnsaved = !keepsNothing;
            return;
        }
        pending.Clear();
        wipePending = true;
        Save(SqliteBackend.WriteWaitMs);
    }

    /// <summary>
    /// Tries again to write changes that found the file busy, at most twice a second; costs nothing when all is
    /// saved. The game calls it once per frame.
    /// </summary>
    public void RetrySaving()
    {
        if (disposed || backend is null || (pending.Count == 0 && !wipePending))
            return;
        if (Stopwatch.GetTimestamp() - lastTry < RetryInterval)
            return;
        Save(SqliteBackend.WriteWaitMs);
    }

    /// <summary>
    /// Writes what is still waiting (allowing the busy file a second), folds the log into the file and closes it,
    /// so a clean exit leaves only the profile itself. Changes that still cannot be written are lost, with one line;
    /// <see cref="HasUnsavedChanges"/> then stays true. Later writes throw, reads still answer.
    /// </summary>
    public void Dispose()
    {
        if (disposed)
            return;
        if (backend is not null && !Save(CloseWaitMs))
            logError?.Invoke($"Profile store: {pending.Count} change(s) could not be saved to '{Path}' and are lost.");
        disposed = true;
        backend?.Dispose();
        profileLock?.Dispose();
    }

    private void BeginWrite(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
    }

    private void Change(string key, StoreEntry entry)
    {
        entries[key] = entry;
        MarkChanged(key);
    }

    private void MarkChanged(string key)
    {
        if (backend is null)
        {
            changedUnsaved = !keepsNothing;
            return;
        }
        pending.Add(key);
        // While the file refuses, a burst of writes in one frame waits once, not once per write.
        if (failing && Stopwatch.GetTimestamp() - lastTry < RetryInterval)
            return;
        Save(SqliteBackend.WriteWaitMs);
    }

    /// <summary>
    /// Writes everything waiting in one transaction. The first failure is logged, and so is the recovery, so a
    /// busy or broken disk does not flood the log at every change.
    /// </summary>
    private bool Save(int waitMs)
    {
        if (backend is null || (pending.Count == 0 && !wipePending))
            return true;
        lastTry = Stopwatch.GetTimestamp();
        if (backend.TryCommit(wipePending, pending, entries, waitMs, out string? problem))
        {
            pending.Clear();
            wipePending = false;
            if (failing)
                logError?.Invoke($"Profile store: the changes kept in memory are now saved to '{Path}'.");
            failing = false;
            return true;
        }
        if (!failing)
            logError?.Invoke($"Profile store: could not save to '{Path}' ({problem?.ReplaceLineEndings(" ")}); " +
                "the change is kept in memory and retried.");
        failing = true;
        return false;
    }
}
