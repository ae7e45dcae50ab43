using Microsoft.Data.Sqlite;

namespace Haymaker.Engine.Storage;

/// <summary>
/// The per-device key/value store that holds the player's profile between runs. Values are 32-bit integers,
/// single-precision floats or strings; each key remembers the type it was last written with, and reading it as
/// another type (or reading a key never written) answers the caller's default.
/// </summary>
/// <remarks>
/// Reads come from an in-memory copy loaded when the store opens, so they cost a dictionary lookup and allocate
/// nothing; game code may read keys every frame. Each write goes to that copy and is committed to disk before the
/// call returns, so there is nothing to flush. A store belongs to one game and is used from that game's thread;
/// stores on different files are independent and may run side by side on different threads.
/// </remarks>
public sealed class KeyValueStore : IDisposable
{
    private const string InMemoryPath = ":memory:";

    private readonly Dictionary<string, StoreEntry> _entries;
    private readonly SqliteBackend? _backend;
    private readonly Action<string>? _logError;
    private bool _writeErrorLogged;
    private bool _disposed;

    internal KeyValueStore(
        string path, Dictionary<string, StoreEntry> entries, SqliteBackend? backend, Action<string>? logError)
    {
        Path = path;
        _entries = entries;
        _backend = backend;
        _logError = logError;
    }

    /// <summary>The full path of the profile file, or ":memory:" for <see cref="InMemory"/>.</summary>
    public string Path { get; }

    /// <summary>
    /// False for <see cref="InMemory"/> stores and when <see cref="Open"/> could not get a usable file (it has then
    /// logged why): the store still works, but nothing outlives the process.
    /// </summary>
    public bool IsPersistent => _backend is not null;

    /// <summary>
    /// Opens the profile at <paramref name="path"/>, creating the folder and file if missing. Never throws for a bad
    /// file: one that is not a database, is damaged or belongs to something else is renamed to
    /// "&lt;name&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;", one line saying so goes to <paramref name="logError"/>, and the
    /// store starts empty. If no file can be used at all, the store runs in memory after logging one line.
    /// </summary>
    public static KeyValueStore Open(string path, Action<string> logError) => StoreOpener.Open(path, logError);

    /// <summary>A store that never touches the disk, for tests and headless runs.</summary>
    public static KeyValueStore InMemory() => new(InMemoryPath, new Dictionary<string, StoreEntry>(StringComparer.Ordinal), null, null);

    /// <summary>
    /// The profile's usual location: $XDG_DATA_HOME/haymaker/profile.db, or ~/.local/share/haymaker/profile.db when
    /// that is unset; on Windows and macOS the user's local application data folder.
    /// </summary>
    public static string DefaultPath() => StorePaths.DefaultPath();

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var entry) && entry.Kind == StoreValueKind.Int ? entry.Bits : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var entry) && entry.Kind == StoreValueKind.Float ? entry.FloatValue : defaultValue;

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var entry) && entry.Kind == StoreValueKind.String ? entry.Text! : defaultValue;

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value of any type.</summary>
    public void SetInt(string key, int value)
    {
        BeginWrite(key);
        _entries[key] = StoreEntry.FromInt(value);
        try
        {
            _backend?.WriteInt(key, value);
        }
        catch (SqliteException error)
        {
            ReportWriteError(key, error);
        }
    }

    /// <summary>Stores a float under <paramref name="key"/>, replacing any value of any type.</summary>
    public void SetFloat(string key, float value)
    {
        BeginWrite(key);
        _entries[key] = StoreEntry.FromFloat(value);
        try
        {
            _backend?.WriteFloat(key, value);
        }
        catch (SqliteException error)
        {
            ReportWriteError(key, error);
        }
    }

    /// <summary>Stores a string under <paramref name="key"/>, replacing any value of any type.</summary>
    public void SetString(string key, string value)
    {
        BeginWrite(key);
        ArgumentNullException.ThrowIfNull(value);
        _entries[key] = StoreEntry.FromString(value);
        try
        {
            _backend?.WriteString(key, value);
        }
        catch (SqliteException error)
        {
            ReportWriteError(key, error);
        }
    }

    /// <summary>Removes <paramref name="key"/>; later reads answer their defaults. Nothing happens if it is absent.</summary>
    public void DeleteKey(string key)
    {
        BeginWrite(key);
        if (!_entries.Remove(key))
            return;
        try
        {
            _backend?.Delete(key);
        }
        catch (SqliteException error)
        {
            ReportWriteError(key, error);
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _entries.Clear();
        try
        {
            _backend?.DeleteAll();
        }
        catch (SqliteException error)
        {
            ReportWriteError("*", error);
        }
    }

    /// <summary>Closes the file. Every write is already on disk; later writes throw, reads still answer.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _backend?.Dispose();
    }

    private void BeginWrite(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
    }

    /// <summary>
    /// A failed write (disk full, file removed under us) keeps the value for this run and is logged once per store,
    /// so a broken disk does not flood the log at every coin.
    /// </summary>
    private void ReportWriteError(string key, SqliteException error)
    {
        if (_writeErrorLogged)
            return;
        _writeErrorLogged = true;
        _logError?.Invoke($"Profile store: could not save '{key}' to '{Path}' ({error.Message.ReplaceLineEndings(" ")}); " +
            "later save errors are not logged.");
    }
}
