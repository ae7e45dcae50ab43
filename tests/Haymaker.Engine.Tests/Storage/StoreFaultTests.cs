/*
 * Puts a saved profile through locks, a refusing folder, damaged rows and an older layout, and
 * checks what the store reads, saves and reports. The constructor writes three known values and
 * closes the store, so a test starts from a complete file. FaultScene then creates a fault from
 * outside, with a raw connection, a child process or the file system, while RawSql edits rows
 * directly. Tests reopen the profile afterwards to see what really reached the disk, and _errors
 * collects the lines the store reported.
 */
using System.Diagnostics;
using Haymaker.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Haymaker.Engine.Tests.Storage;

/// <summary>
/// A profile under the faults a player's machine produces: the progress already saved is always read, the game's
/// writes never hang, and one line says what happened.
/// </summary>
public sealed class StoreFaultTests : IDisposable
{
    /// <summary>Far below the old five-second busy wait and far above a few milliseconds of a slow disk.</summary>
    private const int NoHangMs = 1000;

    private readonly TempFolder _folder = new();
    private readonly List<string> _errors = [];
    private readonly string _path;

    public StoreFaultTests()
    {
        // a folder name SQLite would misread in a file URI, were it not escaped
        _path = Path.Combine(_folder.FullPath, "odd # name? 50% ż", "profile.db");
        // Errors while seeding fail the test at once, so they cannot be mistaken for the fault
        // under test. The store closes as the constructor returns, before a test touches the file.
        using var store = KeyValueStore.Open(_path, error => Assert.Fail(error));
        store.SetInt("Coins", 130);
        store.SetString("playername", "Ann");
        store.SetFloat("enemyhealth3", 200.5f);
    }

    public void Dispose()
    {
        // A test that failed midway may leave the folder read-only, and its contents could then
        // not be deleted.
        FaultScene.SetWritable(Path.GetDirectoryName(_path)!, true);
        _folder.Dispose();
    }

    /// <summary>
    /// fault, the phrase of its one line, whether the store may save, and whether the write made under the fault
    /// is on disk once the fault is gone.
    /// </summary>
    [Theory]
    [InlineData("file busy in another program", "kept in memory and retried", true, true)]
    [InlineData("file busy until the store closes", "are lost", true, false)]
    [InlineData("another copy of the game has it", "in use by another running copy", false, false)]
    [InlineData("folder refuses writes", "progress will not be saved", false, false)]
    public void A_fault_keeps_the_saved_progress_and_never_holds_up_a_write(string fault, string line, bool persistent, bool savedAfter)
    {
        // The fault is in place before the store opens, so opening, reading and writing all happen
        // under it.
        using (var scene = FaultScene.Start(fault, _path))
        {
            var store = KeyValueStore.Open(_path, _errors.Add);
            Assert.Equal(130, store.GetInt("Coins"));
            Assert.Equal("Ann", store.GetString("playername"));
            Assert.Equal(200.5f, store.GetFloat("enemyhealth3"));
            Assert.Equal(persistent, store.IsPersistent);
            Assert.Equal(fault == "another copy of the game has it", store.IsInUseElsewhere);

            // Times only the two writes, not the opening. A write that waited for the lock would
            // go past the limit.
            var watch = Stopwatch.StartNew();
            store.SetInt("Coins", 211);
            store.SetInt("clearLevels", 1);
            Assert.InRange(watch.ElapsedMilliseconds, 0, NoHangMs);
            // The new value is readable at once from memory, although it is not yet on disk.
            Assert.Equal(211, store.GetInt("Coins"));
            Assert.True(store.HasUnsavedChanges);

            // Only this case lifts the fault while the store is open. The others keep it until
            // after the store has closed, which is why their writes are not saved.
            if (fault == "file busy in another program")
            {
                scene.Lift();
                // the game's frame loop retries twice a second; a frame here is a call
                var retrying = Stopwatch.StartNew();
                // Stops after five seconds so that a store which never saves fails the assertion
                // below and does not loop forever.
                while (store.HasUnsavedChanges && retrying.ElapsedMilliseconds < 5000)
                {
                    store.RetrySaving();
                    Thread.Sleep(20);
                }
                Assert.False(store.HasUnsavedChanges);
            }
            // Closed inside the scene, with the fault still present in three of the four cases.
            // HasUnsavedChanges is read after closing and tells whether the writes were lost.
            store.Dispose();
            Assert.Equal(!savedAfter, store.HasUnsavedChanges);
        }

        Assert.Contains(_errors, e => e.Contains(line, StringComparison.Ordinal) && e.Contains(_path, StringComparison.Ordinal));
        Assert.All(_errors, e => Assert.DoesNotContain('\n', e));
        using var after = KeyValueStore.Open(_path, _errors.Add);
        // Either both writes are there (211 and 1) or neither is (130 and the default 0).
        Assert.Equal(savedAfter ? 211 : 130, after.GetInt("Coins"));
        Assert.Equal(savedAfter ? 1 : 0, after.GetInt("clearLevels"));
    }

    [Fact]
    public async Task A_copy_of_the_game_killed_while_it_had_the_profile_leaves_no_lock_behind()
    {
        using (var probe = StoreProbeProcess.Start("hold", _path))
        {
            // The probe prints this line once it has the profile. Without waiting for it, the
            // second store could open first and find nothing in the way.
            Assert.Equal("open", await probe.StandardOutput.ReadLineAsync());
            using (var second = KeyValueStore.Open(_path, _errors.Add))
                Assert.True(second.IsInUseElsewhere);
            probe.Kill();
            await probe.WaitForExitAsync(new CancellationTokenSource(30_000).Token);
        }
        // Drops what the second store reported while the probe was alive, so the final check
        // covers only the opening after the kill.
        _errors.Clear();

        using var store = KeyValueStore.Open(_path, _errors.Add);
        Assert.True(store.IsPersistent);
        Assert.False(store.IsInUseElsewhere);
        Assert.Equal(130, store.GetInt("Coins"));
        Assert.Empty(_errors);
    }

    /// <summary>damage done to one row behind the store's back, and the key it hits.</summary>
    [Theory]
    [InlineData("UPDATE kv SET value = 'lots' WHERE key = 'Coins'", "Coins")]
    [InlineData("UPDATE kv SET kind = 9 WHERE key = 'Coins'", "Coins")]
    [InlineData("UPDATE kv SET value = 5000000000 WHERE key = 'Coins'", "Coins")]
    [InlineData("UPDATE kv SET value = x'00ff' WHERE key = 'enemyhealth3'", "enemyhealth3")]
    [InlineData("UPDATE kv SET value = 1e300 WHERE key = 'enemyhealth3'", "enemyhealth3")]
    [InlineData("UPDATE kv SET value = 7 WHERE key = 'playername'", "playername")]
    public void An_unreadable_row_is_dropped_alone_and_the_file_as_it_was_is_kept_once(string damage, string key)
    {
        // The damage is a value its type cannot hold: text or a blob for a number, an integer for
        // a string, 5000000000 above the int maximum of 2147483647, 1e300 above the float maximum
        // of about 3.4e38. One case changes the row's kind instead.
        RawSql.Run(_path, damage);

        // The first run drops the row, reports it and keeps a copy. The second must find a file in
        // order, so there is still one line and one copy after both.
        for (int run = 0; run < 2; run++)
        {
            using var store = KeyValueStore.Open(_path, _errors.Add);
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey(key));
            // The damaged key answers with its default, while the other two keep their saved
            // values.
            Assert.Equal(key == "Coins" ? 0 : 130, store.GetInt("Coins"));
            Assert.Equal(key == "playername" ? "" : "Ann", store.GetString("playername"));
            Assert.Equal(key == "enemyhealth3" ? 100f : 200.5f, store.GetFloat("enemyhealth3", 100f));
        }

        string line = Assert.Single(_errors);
        Assert.Contains($"'{key}'", line);
        string copy = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(_path)!, "profile.db.unreadable-*"));
        Assert.Contains(copy, line);
        // The copy must still hold the damaged row, which shows that it was taken before the row
        // was dropped.
        Assert.Equal(1L, RawSql.Scalar(copy, $"SELECT count(*) FROM kv WHERE key = '{key}'"));
    }

    [Fact]
    public void A_file_in_the_first_layout_is_read_and_converted_to_real_floats_in_place()
    {
        // Replaces the profile seeded by the constructor with a stored file in the older layout.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Storage", "Fixtures", "profile-v1.db"), _path, overwrite: true);

        // The first run reads and converts, the second reads the converted file. Both must give
        // the same values, down to the smallest and largest float.
        for (int run = 0; run < 2; run++)
        {
            using var store = KeyValueStore.Open(_path, _errors.Add);
            Assert.Equal(130, store.GetInt("Coins"));
            Assert.Equal(int.MinValue, store.GetInt("low"));
            Assert.Equal("Żaneta 🥊", store.GetString("playername"));
            Assert.Equal(200.5f, store.GetFloat("enemyhealth3"));
            Assert.Equal(-0.1f, store.GetFloat("negative"));
            Assert.Equal(float.Epsilon, store.GetFloat("tiny"));
            Assert.Equal(float.MaxValue, store.GetFloat("big"));
            Assert.True(float.IsNegative(store.GetFloat("negzero", 1f)));
            Assert.True(float.IsNaN(store.GetFloat("nan")));
        }

        Assert.Empty(_errors);
        // Looks at the file itself, after both stores have closed: the version has moved to 2 and
        // floats are stored as SQLite reals.
        Assert.Equal(2L, RawSql.Scalar(_path, "PRAGMA user_version"));
        Assert.Equal(200.5, RawSql.Scalar(_path, "SELECT value FROM kv WHERE key = 'enemyhealth3'"));
        Assert.Equal("real", RawSql.Scalar(_path, "SELECT typeof(value) FROM kv WHERE key = 'minslidervalue0'"));
    }

    /// <summary>Sets up one fault around the profile and lifts it again.</summary>
    private sealed class FaultScene : IDisposable
    {
        /// <summary>
        /// A scene sets only the field its fault needs. Lift undoes what is set and clears it, so a
        /// second call does nothing, which matters because a test may lift by hand before Dispose
        /// does it again.
        /// </summary>
        private SqliteConnection? _holder;
        private Process? _probe;
        private string? _folder;

        public static FaultScene Start(string fault, string path)
        {
            var scene = new FaultScene();
            switch (fault)
            {
                // Both names set up the same lock. They differ only in when the test lifts it:
                // before the store closes or after.
                case "file busy in another program" or "file busy until the store closes":
                    scene._holder = RawSql.Open(path);
                    // Takes SQLite's write lock at once, without changing data. It stays held
                    // until the connection closes, and other connections can still read.
                    RawSql.Run(scene._holder, "BEGIN IMMEDIATE");
                    break;
                case "another copy of the game has it":
                    scene._probe = StoreProbeProcess.Start("hold", path);
                    Assert.Equal("open", scene._probe.StandardOutput.ReadLine());
                    break;
                case "folder refuses writes":
                    // A directory where the write-ahead log goes stops every write even for root, who ignores modes.
                    scene._folder = Path.GetDirectoryName(path)!;
                    Directory.CreateDirectory(path + "-wal");
                    // Comes after the directory is made, since creating it needs the write
                    // permission removed here.
                    SetWritable(scene._folder, false);
                    break;
                default:
                    // A misspelt fault name fails the test and does not let it run without a
                    // fault.
                    throw new ArgumentOutOfRangeException(nameof(fault));
            }
            return scene;
        }

        public void Lift()
        {
            _holder?.Dispose();
            _holder = null;
            if (_probe is { } probe)
            {
                // Closing its input is the signal for the probe to let go and exit. The wait makes
                // sure that it has done so before the test goes on.
                probe.StandardInput.Close();
                probe.WaitForExit(30_000);
                probe.Dispose();
                _probe = null;
            }
            if (_folder is { } folder)
            {
                // The reverse order of the setup: the folder must be writable again before the
                // directory in it can be deleted.
                SetWritable(folder, true);
                Directory.Delete(Path.Combine(folder, "profile.db-wal"));
                _folder = null;
            }
        }

        public void Dispose() => Lift();

        /// <summary>
        /// Does nothing on Windows, which has no Unix file modes; there the directory in place of
        /// the log is the whole fault. Elsewhere the owner keeps read and execute, so the files
        /// inside can still be opened.
        /// </summary>
        public static void SetWritable(string folder, bool writable)
        {
            if (OperatingSystem.IsWindows())
                return;
            var mode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
            File.SetUnixFileMode(folder, writable ? mode | UnixFileMode.UserWrite : mode);
        }
    }
}
