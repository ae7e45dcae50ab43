/*
 * Checks the key-value store in normal use: typed values and defaults, deletes, folder creation,
 * allocation-free reads and writes, and the default location of the profile. The disk tests write
 * through one store, dispose it and open the same path again, so what they read must have come
 * from the file. Stores opened on disk report through _errors.Add, and most tests end by asserting
 * that this list stayed empty. Each test instance has its own temporary folder, removed in
 * Dispose.
 */
using Haymaker.Engine.Storage;

namespace Haymaker.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// The quote and bracket would end a string literal if the key were pasted into SQL text.
    /// Reading the value back, along with the other keys, shows that the key is handled as plain
    /// data.
    /// </summary>
    private const string HostileKey = "x'); DELETE FROM kv; --";

    private readonly TempFolder _folder = new();
    private readonly List<string> _errors = [];

    public void Dispose() => _folder.Dispose();

    /// <summary>Writes, then (for a file store) closes and reopens, so the values must come back from disk.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Values_keep_their_type_and_answer_defaults_otherwise(bool onDisk)
    {
        string path = _folder.File("profile.db");
        var store = onDisk ? KeyValueStore.Open(path, _errors.Add) : KeyValueStore.InMemory();
        store.SetInt("Coins", 130);
        store.SetInt("min", int.MinValue);
        store.SetFloat("enemyhealth3", 200.5f);
        store.SetFloat("nan", float.NaN);
        // Negative zero equals zero in a normal comparison, so the read side checks the sign bit
        // with float.IsNegative.
        store.SetFloat("negzero", -0f);
        store.SetString("playername", "Żaneta 🥊");
        store.SetString("opponentname", "");
        store.SetString(HostileKey, "still here");
        store.SetInt("münzen🥊", 7);
        // The same key is written as an int and then as a string. The last write sets both value
        // and type, so GetInt on it later gives the caller's default, 9.
        store.SetInt("changed", 1);
        store.SetString("changed", "now a string");
        if (onDisk)
        {
            store.Dispose();
            store = KeyValueStore.Open(path, _errors.Add);
        }

        using (store)
        {
            Assert.Equal(130, store.GetInt("Coins"));
            // The default of 7 differs from the stored value, so a lost key would show up here and
            // not pass as a default.
            Assert.Equal(int.MinValue, store.GetInt("min", 7));
            Assert.Equal(200.5f, store.GetFloat("enemyhealth3"));
            Assert.True(float.IsNaN(store.GetFloat("nan")));
            Assert.True(float.IsNegative(store.GetFloat("negzero", 1f)));
            Assert.Equal("Żaneta 🥊", store.GetString("playername"));
            // A stored empty string is a value of its own: the default is for keys that are absent
            // or hold another type.
            Assert.Equal("", store.GetString("opponentname", "random"));
            Assert.Equal("still here", store.GetString(HostileKey));
            Assert.Equal(7, store.GetInt("münzen🥊"));
            Assert.Equal("now a string", store.GetString("changed"));

            // Read as another type than written: the caller's default, never a conversion.
            Assert.Equal(9, store.GetInt("changed", 9));
            Assert.Equal(-1f, store.GetFloat("Coins", -1f));
            Assert.Equal("None", store.GetString("Coins", "None"));
            Assert.Equal(100, store.GetInt("enemyhealth3", 100));
            Assert.Equal(3, store.GetInt("playername", 3));

            // Never written.
            Assert.False(store.HasKey("enemyhealth15"));
            Assert.Equal(0, store.GetInt("enemyhealth15"));
            Assert.Equal(0f, store.GetFloat("enemyhealth15"));
            Assert.Equal(100f, store.GetFloat("enemyhealth15", 100f));
            Assert.Equal("", store.GetString("enemyhealth15"));
            Assert.True(store.HasKey("Coins"));
            Assert.Equal(onDisk, store.IsPersistent);
            store.DeleteAll();
            Assert.False(store.HasKey("Coins"));
            // a store in memory by choice never counts as losing progress; one on disk has saved everything
            Assert.False(store.HasUnsavedChanges);
        }
        Assert.Empty(_errors);
    }

    /// <summary>
    /// Goes through three sessions on one file: the second sees the first one's single delete, and
    /// the third sees the second one's wipe.
    /// </summary>
    [Fact]
    public void Deletes_are_saved()
    {
        string path = _folder.File("profile.db");
        using (var store = KeyValueStore.Open(path, _errors.Add))
        {
            store.SetInt("rateus", 1);
            store.SetInt("firstPlay", 1);
            store.DeleteKey("rateus");
            // Deleting a key that does not exist is allowed and reports nothing.
            store.DeleteKey("never-written");
        }
        using (var store = KeyValueStore.Open(path, _errors.Add))
        {
            Assert.False(store.HasKey("rateus"));
            Assert.Equal(1, store.GetInt("firstPlay"));
            // The order matters: the name written after the wipe must survive it, so the two must
            // reach the disk in the order they were made.
            store.DeleteAll();
            store.SetString("playername", "after wipe");
        }
        using (var store = KeyValueStore.Open(path, _errors.Add))
        {
            Assert.False(store.HasKey("firstPlay"));
            Assert.Equal("after wipe", store.GetString("playername"));
        }
        Assert.Empty(_errors);
    }

    [Fact]
    public void Open_creates_missing_folders()
    {
        // Neither a nor b exists yet, so opening has to create both levels before the file.
        string path = Path.Combine(_folder.FullPath, "a", "b", "profile.db");
        using (var store = KeyValueStore.Open(path, _errors.Add))
        {
            Assert.Equal(path, store.Path);
            store.SetInt("Coins", 1);
        }
        Assert.True(File.Exists(path));
        Assert.Empty(_errors);
    }

    [Fact]
    public void Reads_do_not_allocate()
    {
        using var store = KeyValueStore.Open(_folder.File("profile.db"), _errors.Add);
        store.SetInt("Coins", 5);
        store.SetFloat("sliderspeed", 20f);
        store.SetString("playername", "Ann");
        // A first round outside the measurement, so that one-time costs such as JIT compilation
        // are not counted.
        ReadAll(store);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int sink = 0;
        for (int i = 0; i < 1000; i++)
            sink += ReadAll(store);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each round adds 30 (5 + 20 + 3 + 1 + 0 + 1 + 0), so a zero here would mean that the
        // reads did not really happen.
        Assert.NotEqual(0, sink);
    }

    /// <summary>Each press writes the coins: once a key has been written, writing it again makes no garbage.</summary>
    [Fact]
    public void Writing_a_known_key_again_does_not_allocate()
    {
        string path = _folder.File("profile.db");
        using (var store = KeyValueStore.Open(path, _errors.Add))
        {
            // The first write of a key may allocate, so both keys and the delete are used once
            // before measuring starts.
            store.SetInt("Coins", 0);
            store.SetFloat("sliderspeed", 0f);
            store.DeleteKey("rateus");

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 1; i <= 100; i++)
            {
                store.SetInt("Coins", i);
                store.SetFloat("sliderspeed", i / 2f);
                store.DeleteKey("rateus");
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Cheap writes must still be saved: the last round, i = 100, leaves 100 coins and a slider
        // speed of 50.
        using (var reopened = KeyValueStore.Open(path, _errors.Add))
        {
            Assert.Equal(100, reopened.GetInt("Coins"));
            Assert.Equal(50f, reopened.GetFloat("sliderspeed"));
        }
        Assert.Empty(_errors);
    }

    /// <summary>
    /// Mixes hits, reads as another type and missing keys, because the path that returns a default
    /// must be free of garbage too.
    /// </summary>
    private static int ReadAll(KeyValueStore store) =>
        store.GetInt("Coins") + (int)store.GetFloat("sliderspeed", 15f) + store.GetString("playername").Length +
        store.GetInt("missing", 1) + store.GetInt("sliderspeed") + store.GetString("Coins", "x").Length +
        (store.HasKey("selectedLevel") ? 1 : 0);

    /// <summary>
    /// Only an absolute data folder is used. When it is null, empty or relative, the path falls
    /// back to .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/u", "/data/haymaker/profile.db")]
    [InlineData(null, "/home/u", "/home/u/.local/share/haymaker/profile.db")]
    [InlineData("", "/home/u", "/home/u/.local/share/haymaker/profile.db")]
    [InlineData("relative/dir", "/home/u", "/home/u/.local/share/haymaker/profile.db")]
    public void Default_path_follows_the_xdg_rules(string? xdgDataHome, string home, string expected)
    {
        // Backslashes become slashes so that the expected strings also match where the platform
        // joins paths with a backslash.
        Assert.Equal(expected, StorePaths.UnixDefaultPath(xdgDataHome, home, "haymaker").Replace('\\', '/'));
    }
}
