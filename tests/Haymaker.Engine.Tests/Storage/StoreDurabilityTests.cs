/*
 * Checks that saved values outlive the process that wrote them, both after a clean exit and after
 * a kill. A child process started through StoreProbeProcess writes the profile, and the test then
 * opens the same file with its own KeyValueStore. In the kill test the child prints a line for its
 * writes, and those lines are the list of what the store must contain.
 */
using System.Globalization;
using Haymaker.Engine.Storage;

namespace Haymaker.Engine.Tests.Storage;

/// <summary>Durability across processes: the writer is tests/Haymaker.StoreProbe, run as a child.</summary>
public sealed class StoreDurabilityTests : IDisposable
{
    /// <summary>
    /// Counts lines read from the probe, not rounds. The later check expects the last round to be
    /// at least 300 / 2 - 1 = 149, that is, two lines per round counted from 0.
    /// </summary>
    private const int WritesBeforeKill = 300;

    private readonly TempFolder _folder = new();
    private readonly List<string> _errors = [];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_written_by_a_finished_process_are_read_by_the_next()
    {
        string path = _folder.File("profile.db");
        StoreProbeProcess.Run("sample", path);
        // A clean exit folds the log back in: the one file is the whole profile, safe to copy.
        Assert.False(File.Exists(path + "-wal"));
        Assert.False(File.Exists(path + "-shm"));

        using var store = KeyValueStore.Open(path, _errors.Add);
        Assert.Equal(130, store.GetInt("Coins"));
        Assert.Equal(200.5f, store.GetFloat("enemyhealth3"));
        Assert.Equal("Ann", store.GetString("playername"));
        Assert.Equal("now a string", store.GetString("changed"));
        Assert.Equal(-1, store.GetInt("changed", -1));
        Assert.Equal(-1f, store.GetFloat("Coins", -1f));
        Assert.False(store.HasKey("deleted"));
        Assert.Empty(_errors);
    }

    [Fact]
    public async Task A_killed_process_keeps_every_write_it_reported()
    {
        string path = _folder.File("profile.db");
        var reported = new List<string>();
        using (var probe = StoreProbeProcess.Start("burst", path))
        {
            // Reading starts now and runs alongside, because a child that fills an unread error
            // pipe would block.
            Task<string> errors = probe.StandardError.ReadToEndAsync();
            while (reported.Count < WritesBeforeKill)
            {
                string? line = await probe.StandardOutput.ReadLineAsync();
                // A null line means that the output has ended, so the probe is gone before the
                // kill, and its error output says why.
                if (line is null)
                    Assert.Fail($"probe stopped early: {await errors}");
                reported.Add(line);
            }
            probe.Kill();
            await probe.WaitForExitAsync(new CancellationTokenSource(30_000).Token);
            // Lines already in the pipe were printed before the kill; a line cut off mid-write is not a report.
            string rest = await probe.StandardOutput.ReadToEndAsync();
            // Keeps only what stands before the last newline: from "int a 1", a newline and "int
            // b", just the first line remains.
            int lastNewline = rest.LastIndexOf('\n');
            if (lastNewline >= 0)
                reported.AddRange(rest[..lastNewline].Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal("", await errors);
        }

        using var store = KeyValueStore.Open(path, _errors.Add);
        int lastReported = -1;
        foreach (string line in reported)
        {
            // The limit of three parts keeps spaces inside a string value: "string name a b" gives
            // "a b" as its third part.
            string[] parts = line.Split(' ', 3);
            switch (parts[0])
            {
                case "int":
                    Assert.Equal(Parse(parts[2]), store.GetInt(parts[1], -1));
                    break;
                case "float":
                    // The probe's number is the float's bit pattern, so the comparison is exact
                    // and needs no decimal text.
                    Assert.Equal(Parse(parts[2]), BitConverter.SingleToInt32Bits(store.GetFloat(parts[1], -1f)));
                    break;
                case "string":
                    Assert.Equal(parts[2], store.GetString(parts[1], "<missing>"));
                    break;
                case "last":
                    // This key is overwritten as the probe runs, so the lines are not compared one
                    // by one. Only the final number is kept for the range check below.
                    lastReported = Parse(parts[1]);
                    break;
                default:
                    Assert.Fail($"unexpected probe line '{line}'");
                    break;
            }
        }
        Assert.True(lastReported >= WritesBeforeKill / 2 - 1);
        // The overwritten key may be one round ahead of the last report, never behind it.
        Assert.InRange(store.GetInt("last", -1), lastReported, lastReported + 1);
        Assert.Empty(_errors);
    }

    private static int Parse(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
