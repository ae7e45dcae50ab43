using System.Diagnostics;
using System.Globalization;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Game.Profile;
using Xunit.Abstractions;

namespace Haymaker.App.Tests.Commands;

/// <summary>A test that plays through a sound server's null sink; skipped with the reason where none can be had.</summary>
public sealed class SoundServerFactAttribute : FactAttribute
{
    public SoundServerFactAttribute()
    {
        if ((NullSink.SkipReason ?? XvfbDisplay.SkipReason) is { } reason) Skip = reason;
    }
}

/// <summary>A table of cases that play through the null sink; skipped with the reason where no sound server can be had.</summary>
public sealed class SoundServerTheoryAttribute : TheoryAttribute
{
    public SoundServerTheoryAttribute()
    {
        if ((NullSink.SkipReason ?? XvfbDisplay.SkipReason) is { } reason) Skip = reason;
    }
}

/// <summary>
/// The game heard through a real sound device: the app's "shot" plays under Xvfb with its sound on the sound
/// server's null sink, whose monitor is recorded and compared with the sounds the game says it started.
/// </summary>
[Collection(RealAudioCollection.Name)]
public class RealAudioTests(RealAudioDisplay display, ITestOutputHelper output)
{
    private const int Rate = NullSink.Rate;
    private readonly RealAudioDisplay display = display;

    /// <summary>One sound the game started, with how much of the recording existed when the game said so.</summary>
    private sealed record Started(string name, double gameTime, int recordedFrames);

    private static string NewProfile(string dir, float music, float sfx)
    {
        string path = Path.Combine(dir, "profile.db");
        var game = GameFactory.Create(path);
        try
        {
            new HeadlessHost(game).With(() =>
            {
                ProfileSeeding.SeedFirstRun();
                ProfileKeys.firstPlaygame.Write(1);
                SettingsKeys.musicVolume.Write(music);
                SettingsKeys.sfxVolume.Write(sfx);
            });
        }
        finally { game.Store.Dispose(); }
        return path;
    }

    /// <summary>Runs the app's shot with sound on into the sink; returns the sounds it started.</summary>
    private List<Started> PlayShot(NullSink sink, string dir, string profile, params string[] shot)
    {
        // a freshly started virtual display now and then turns the very first client away: try again
        for (int attempt = 1; ; attempt++)
        {
            var started = TryShot(sink, display.Name, dir, profile, shot, out int code, out var errors);
            if (code == 2 && attempt < 3)
            {
                Thread.Sleep(1000);
                continue;
            }
            Assert.True(code == 0, string.Join("\n", errors));
            Assert.DoesNotContain(errors, l => l.Contains("no sound device", StringComparison.Ordinal));
            return started;
        }
    }

    private static List<Started> TryShot(NullSink sink, string? displayName, string dir, string profile, string[] shot, out int code, out List<string> errors)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(Haymaker.Commands.CommandSwitch).Assembly.Location);
        foreach (var a in new[] { "shot", "--pace", "real", "--audio", "on", "--profile", profile, "--out", Path.Combine(dir, "shot.png") }) start.ArgumentList.Add(a);
        foreach (var a in shot) start.ArgumentList.Add(a);
        start.Environment["PULSE_SERVER"] = sink.Server;
        if (displayName != null) start.Environment["DISPLAY"] = displayName;
        start.Environment["XDG_DATA_HOME"] = dir;
        var started = new List<Started>();
        var lines = new List<string>();
        errors = lines;
        using var p = Process.Start(start)!;
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            int at = sink.Frames;
            var parts = e.Data.Split(' ');
            if (parts.Length >= 4 && parts[0] == "sound")
                lock (started) started.Add(new Started(parts[1], double.Parse(parts[3], CultureInfo.InvariantCulture), at));
            else if (parts[0] == "clock") lock (started) started.Add(new Started("clock", 0, at));
        };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        Assert.True(p.WaitForExit(90_000), "the shot did not finish");
        p.WaitForExit();
        code = p.ExitCode;
        return started;
    }

    private static double Rms(short[] s, int fromFrame, int toFrame)
    {
        fromFrame = Math.Max(0, fromFrame);
        toFrame = Math.Min(s.Length / 2, toFrame);
        if (toFrame <= fromFrame) return 0;
        double sum = 0;
        for (int i = fromFrame * 2; i < toFrame * 2; i++) sum += (double)s[i] * s[i];
        return Math.Sqrt(sum / ((toFrame - fromFrame) * 2));
    }

    private static int Peak(short[] s)
    {
        int peak = 0;
        foreach (var v in s) peak = Math.Max(peak, Math.Abs((int)v));
        return peak;
    }

    [SoundServerFact]
    public void A_match_is_heard_the_fight_call_and_every_landed_punch_and_it_never_clips()
    {
        using var sink = new NullSink();
        var dir = Directory.CreateTempSubdirectory("haymaker-audio-").FullName;
        var started = PlayShot(sink, dir, NewProfile(dir, music: 0f, sfx: 1f), "--scene", "Game 1", "--press-at", "9.5", "--seconds", "11");
        var rec = sink.Samples();
        Report(started, rec);

        var calls = started.Where(s => s.name == "FightBell" || s.name.StartsWith("PunchHit", StringComparison.Ordinal)).ToList();
        Assert.Contains(calls, s => s.name == "FightBell");
        Assert.Contains(calls, s => s.name != "FightBell");
        foreach (var s in calls)
        {
            // the 100 ms after the game starts the sound are clearly louder than the 100 ms before (crowd and all)
            double before = Rms(rec, s.recordedFrames - Rate / 10, s.recordedFrames);
            double after = Rms(rec, s.recordedFrames, s.recordedFrames + Rate / 10);
            Assert.True(after > 300 && after > 1.5 * before, $"{s.name} at {s.gameTime:0.000} s: {after:0} after, {before:0} before");
        }
        Assert.InRange(Peak(rec), 1, short.MaxValue - 1); // heard, and never at full scale
    }

    public static TheoryData<float, float, bool> MenuLevels() => new()
    {
        { 0f, 0f, false },   // both sliders down: nothing reaches the speakers
        { 0.7f, 0f, true },  // the menu's music through the music bus alone
    };

    [SoundServerTheory]
    [MemberData(nameof(MenuLevels))]
    public void The_volume_sliders_set_what_the_device_plays(float music, float sfx, bool heard)
    {
        using var sink = new NullSink();
        var dir = Directory.CreateTempSubdirectory("haymaker-audio-").FullName;
        var started = PlayShot(sink, dir, NewProfile(dir, music, sfx), "--scene", "MainMenu", "--seconds", "2.5");
        var rec = sink.Samples();
        Report(started, rec);
        int from = started.First(s => s.name == "clock").recordedFrames;
        double level = Rms(rec, from, rec.Length / 2);
        if (heard) Assert.True(level > 100, $"music at {music}: level {level:0}");
        else Assert.True(Peak(rec) < 8, $"music {music}, effects {sfx}: peak {Peak(rec)}");
    }

    /// <summary>For the log: per sound, the level in 20 ms steps from 200 ms before to 200 ms after it started, and the delay to its onset.</summary>
    private void Report(List<Started> started, short[] rec)
    {
        foreach (var s in started)
        {
            var line = new System.Text.StringBuilder($"{s.name} at {s.gameTime:0.000}:");
            for (int k = -10; k < 10; k++)
                line.Append(' ').Append(((int)Rms(rec, s.recordedFrames + k * Rate / 50, s.recordedFrames + (k + 1) * Rate / 50)).ToString(CultureInfo.InvariantCulture));
            double before = Rms(rec, s.recordedFrames - Rate / 10, s.recordedFrames);
            int onset = -1;
            for (int f = s.recordedFrames - Rate / 20; f < s.recordedFrames + Rate / 5 && onset < 0; f += Rate / 1000)
                if (Rms(rec, f, f + Rate / 200) > 1.5 * before + 100) onset = f - s.recordedFrames;
            if (onset >= 0) line.Append($"  onset {onset * 1000.0 / Rate:0} ms ({onset * 60.0 / Rate:0.0} frames)");
            output.WriteLine(line.ToString());
        }
        output.WriteLine($"peak {Peak(rec)} over {rec.Length / 2 / (double)Rate:0.0} s");
    }
}

/// <summary>One X display for every real-audio test (the shots need a window); stopped after the last.</summary>
public sealed class RealAudioDisplay : IDisposable
{
    private readonly XvfbDisplay? display = XvfbDisplay.SkipReason == null ? new XvfbDisplay() : null;
    public string? Name => display?.Display;
    public void Dispose() => display?.Dispose();
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealAudioCollection : ICollectionFixture<RealAudioDisplay>
{
    public const string Name = "real audio";
}
