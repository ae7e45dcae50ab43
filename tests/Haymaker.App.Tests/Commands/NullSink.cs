/*
 * Gives sound tests a real server to play into and a recording to measure. The constructor starts
 * pulseaudio, waits for its socket, starts parec on the sink's monitor and returns only once
 * samples arrive. From then on a background thread decodes parec's output into a list, which
 * Frames and Samples read under the same lock. Check SkipReason before constructing, because a
 * missing tool makes the constructor throw.
 */
using System.Diagnostics;

namespace Haymaker.App.Tests.Commands;

/// <summary>
/// A private PulseAudio server with one null sink, on a socket in a temporary folder (so nothing else on the
/// machine plays into it), and a recording of that sink's monitor: 16-bit stereo at <see cref="Rate"/> Hz, growing
/// while it runs. Killed and removed on dispose.
/// </summary>
public sealed class NullSink : IDisposable
{
    public const int Rate = 48000;
    public const string SinkName = "haymaker_null";

    private readonly string dir;
    private readonly Process server;
    private readonly Process recorder;
    private readonly Thread reader;
    /// <summary>
    /// Room for 20 seconds of stereo, 48000 * 2 * 20 = 1,920,000 samples, before the list must
    /// grow. It is also the lock for its own contents.
    /// </summary>
    private readonly List<short> samples = new(Rate * 2 * 20);
    /// <summary>
    /// Set by the disposing thread and read by the recorder thread, hence volatile.
    /// </summary>
    private volatile bool stopping;

    /// <summary>Null when a sound server can be had; otherwise why the sound tests are skipped.</summary>
    public static string? SkipReason =>
        Find("pulseaudio") == null || Find("parec") == null
            ? "no sound server here (apt-get install pulseaudio pulseaudio-utils): the real audio path is not tested"
            : null;

    /// <summary>What a client sets in PULSE_SERVER to play into the sink.</summary>
    public string Server => "unix:" + Path.Combine(dir, "native");

    public NullSink()
    {
        dir = Directory.CreateTempSubdirectory("haymaker-pulse-").FullName;
        var start = new ProcessStartInfo(Find("pulseaudio") ?? throw new InvalidOperationException(SkipReason))
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // -n skips the default startup script, so the two modules named here are the only ones
        // asked for. The server stays in the foreground so that the Process object is the server
        // itself, and it must not exit when idle because no client is connected at first.
        foreach (var a in new[]
        {
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--disable-shm=yes", "--use-pid-file=no", "--log-target=stderr",
            "-L", $"module-null-sink sink_name={SinkName} rate={Rate}",
            "-L", $"module-native-protocol-unix socket={Path.Combine(dir, "native")} auth-anonymous=1",
        }) start.ArgumentList.Add(a);
        // Home, runtime and state folders all lie in the temporary folder, which keeps this server
        // apart from the user's own sound setup.
        start.Environment["HOME"] = dir;
        start.Environment["PULSE_RUNTIME_PATH"] = Path.Combine(dir, "run");
        start.Environment["PULSE_STATE_PATH"] = Path.Combine(dir, "state");
        server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start");
        // The output is thrown away but has to be read: a full pipe would block the server.
        server.ErrorDataReceived += (_, _) => { };
        server.OutputDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var sw = Stopwatch.StartNew();
        // The socket file shows that the server can be reached; a client started earlier would
        // fail to connect.
        while (!File.Exists(Path.Combine(dir, "native")))
        {
            if (server.HasExited || sw.Elapsed > TimeSpan.FromSeconds(10)) throw new InvalidOperationException("pulseaudio did not open its socket");
            Thread.Sleep(20);
        }

        var rec = new ProcessStartInfo(Find("parec")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The sample format, rate and channel count here must match what Read decodes and Frames
        // counts.
        foreach (var a in new[] { $"--server={Server}", "-d", SinkName + ".monitor", "--format=s16le", $"--rate={Rate}", "--channels=2", "--raw", "--latency-msec=10" })
            rec.ArgumentList.Add(a);
        recorder = Process.Start(rec) ?? throw new InvalidOperationException("parec did not start");
        recorder.ErrorDataReceived += (_, _) => { };
        recorder.BeginErrorReadLine();
        reader = new Thread(Read) { IsBackground = true, Name = "null sink recorder" };
        reader.Start();
        // streaming before anyone plays: the recording's clock then runs with the wall's
        sw.Restart();
        // A fifth of a second, 9600 frames, proves that the recording is running.
        while (Frames < Rate / 5)
        {
            if (recorder.HasExited || sw.Elapsed > TimeSpan.FromSeconds(10)) throw new InvalidOperationException("parec records nothing");
            Thread.Sleep(10);
        }
    }

    /// <summary>Stereo frames recorded so far.</summary>
    public int Frames
    {
        // Two samples make a frame; a left sample still waiting for its right one is not counted.
        get { lock (samples) return samples.Count / 2; }
    }

    /// <summary>A copy of the recording: interleaved left/right samples.</summary>
    public short[] Samples()
    {
        lock (samples) return samples.ToArray();
    }

    /// <summary>
    /// Runs on the recorder thread until the stream ends, fails or is closed, or stopping is seen
    /// between two reads.
    /// </summary>
    private void Read()
    {
        var stream = recorder.StandardOutput.BaseStream;
        var buf = new byte[4096];
        // A read can end in the middle of a sample; its low byte waits here for the next read, and
        // -1 means none is waiting.
        int carry = -1;
        while (!stopping)
        {
            int n;
            // Dispose may close the stream during a read, so both exceptions count as the end of
            // the recording.
            try { n = stream.Read(buf, 0, buf.Length); }
            catch (IOException) { return; }
            catch (ObjectDisposedException) { return; }
            if (n <= 0) return;
            lock (samples)
            {
                int i = 0;
                // The waiting byte is the low half: 0x34 followed by 0x12 gives 0x1234. Pairing
                // then starts at index 1.
                if (carry >= 0) { samples.Add((short)(carry | buf[0] << 8)); carry = -1; i = 1; }
                for (; i + 1 < n; i += 2) samples.Add((short)(buf[i] | buf[i + 1] << 8));
                // With 5 bytes and nothing carried in, the loop stops at i = 4 and buf[4] is kept.
                if (i < n) carry = buf[i];
            }
        }
    }

    /// <summary>
    /// Returns the first match along PATH, or null when no folder has the tool.
    /// </summary>
    private static string? Find(string tool)
    {
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            var p = Path.Combine(d, tool);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>
    /// Kill only asks for the end, so this waits up to five seconds for the process to be gone
    /// before its handle is released.
    /// </summary>
    private static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        p.Dispose();
    }

    /// <summary>
    /// The order matters: ending the recorder closes its pipe, which releases a reader blocked in
    /// Read so that Join can return. The server goes next, and the folder last, since the socket
    /// and the server's state lie in it. A folder that cannot be deleted is left behind rather than
    /// failing the test.
    /// </summary>
    public void Dispose()
    {
        stopping = true;
        Stop(recorder);
        reader.Join(2000);
        Stop(server);
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
