/*
 * Checks what happens when the profile cannot be used at all: a bad file is moved aside under a
 * new name and a fresh profile takes its place, and an impossible location gives a store in
 * memory. MakeBadFile produces the bad files, some from scratch and some by writing a real profile
 * first and then spoiling it through RawSql or raw bytes. The tests compare the moved file with
 * the bytes read beforehand and check that a single line was reported for each problem.
 */
using Haymaker.Engine.Storage;

namespace Haymaker.Engine.Tests.Storage;

public sealed class StoreRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _errors = [];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("garbage bytes")]
    [InlineData("another program's database")]
    [InlineData("damaged table page")]
    [InlineData("newer profile version")]
    public void A_bad_file_is_moved_aside_and_a_fresh_profile_starts(string damage)
    {
        string path = _folder.File("profile.db");
        MakeBadFile(path, damage);
        // Taken before the store opens the file, so the comparison further down proves that the
        // moved file is unchanged.
        byte[] original = File.ReadAllBytes(path);

        using (var store = KeyValueStore.Open(path, _errors.Add))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("Coins"));
            store.SetInt("Coins", 10);
        }

        string moved = Assert.Single(Directory.GetFiles(_folder.FullPath, "profile.db.corrupt-*"));
        // The suffix is eight digits, a hyphen and six digits, with nothing after it.
        Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", moved);
        Assert.Equal(original, File.ReadAllBytes(moved));
        string error = Assert.Single(_errors);
        Assert.Contains(path, error);
        Assert.Contains(moved, error);
        Assert.DoesNotContain('\n', error);

        using (var store = KeyValueStore.Open(path, _errors.Add))
            Assert.Equal(10, store.GetInt("Coins"));
        // Still the one line from the first opening: the fresh profile opens without a new report.
        Assert.Single(_errors);
    }

    /// <summary>
    /// The two files are moved aside in quick succession, so a name made only from the time to the
    /// second would be the same for both. Two files must remain, so the later move may not replace
    /// the earlier one.
    /// </summary>
    [Fact]
    public void Every_bad_file_is_kept_even_within_one_second()
    {
        string path = _folder.File("profile.db");
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllText(path, $"not a database {i}");
            KeyValueStore.Open(path, _errors.Add).Dispose();
        }

        string[] moved = Directory.GetFiles(_folder.FullPath, "profile.db.corrupt-*");
        Assert.Equal(2, moved.Length);
        Assert.Equal(2, _errors.Count);
    }

    [Fact]
    public void An_unusable_location_gives_a_working_store_in_memory()
    {
        // A plain file stands where the path needs a folder, so the folder cannot be created and
        // the profile cannot be opened.
        string blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where a folder should be");
        string path = Path.Combine(blocker, "profile.db");

        using var store = KeyValueStore.Open(path, _errors.Add);
        store.SetInt("Coins", 3);

        Assert.False(store.IsPersistent);
        Assert.Equal(3, store.GetInt("Coins"));
        Assert.Contains(path, Assert.Single(_errors));
        // The file in the way must be left as it was.
        Assert.Equal("a file where a folder should be", File.ReadAllText(blocker));
    }

    private static void MakeBadFile(string path, string damage)
    {
        switch (damage)
        {
            case "garbage bytes":
                var bytes = new byte[3000];
                // The fixed seed gives the same bytes on every run, so a failure can be repeated.
                new Random(1).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "another program's database":
                Sql(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1)");
                break;
            case "damaged table page":
                WriteProfile(path, keys: 400);
                // Leaving write-ahead logging puts all the content in the main file and removes
                // the log. Otherwise intact pages could still be read from the log and hide the
                // damage.
                Sql(path, "PRAGMA journal_mode = DELETE");
                OverwriteRootPage(path);
                break;
            case "newer profile version":
                WriteProfile(path, keys: 1);
                Sql(path, "PRAGMA journal_mode = DELETE; PRAGMA user_version = 99");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    private static void WriteProfile(string path, int keys)
    {
        // The store closes on return, so the caller can change the file without a connection open
        // on it.
        using var store = KeyValueStore.Open(path, error => Assert.Fail(error));
        for (int i = 0; i < keys; i++)
            store.SetString("key" + i, "a value long enough to fill several pages " + i);
    }

    /// <summary>Fills the profile table's root page with 0xFF, which no b-tree page can hold.</summary>
    private static void OverwriteRootPage(string path)
    {
        long root;
        int pageSize;
        // The connection is closed at the end of this block, before the file is opened for raw
        // writing.
        using (var connection = RawSql.Open(path))
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT rootpage FROM sqlite_schema WHERE name = 'kv'";
            root = (long)command.ExecuteScalar()!;
            command.CommandText = "PRAGMA page_size";
            // The value is a boxed long, which must be unboxed as long before it can be narrowed
            // to int.
            pageSize = (int)(long)command.ExecuteScalar()!;
        }
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        // SQLite numbers its pages from 1, so root page 2 with a page size of 4096 starts at byte
        // 4096.
        file.Position = (root - 1) * pageSize;
        file.Write(Enumerable.Repeat((byte)0xFF, pageSize).ToArray());
    }

    private static void Sql(string path, string sql) => RawSql.Run(path, sql);
}
