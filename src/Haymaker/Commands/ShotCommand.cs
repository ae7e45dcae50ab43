using Haymaker.Engine.Hosts;
using Haymaker.Engine.Rendering;

namespace Haymaker.Commands;

/// <summary>
/// "shot": loads a scene, plays T seconds of game time at 1/60 s per frame (as fast as it can, or with --pace real
/// at the wall clock's pace), renders one frame off screen (a hidden window) and writes it as a PNG. "--press-at"
/// presses the match's hit button at given game times, to see a punch land.
/// </summary>
public static class ShotCommand
{
    public static int Run(CommandArgs args, TextWriter stdout, TextWriter stderr)
    {
        string scene = args.Required("scene");
        float seconds = args.Float("seconds", 1f, 0f, 3600f);
        string output = args.String("out") ?? "shot.png";
        var (width, height) = args.Size("size", 1280, 720);
        string? profile = args.String("profile");
        string? panel = args.String("panel");
        string pace = args.String("pace") ?? "fixed";
        var presses = ShotPresses.Parse(args.String("press-at"));
        args.RejectUnknown();
        if (pace is not ("fixed" or "real")) throw new UsageException($"--pace must be fixed or real, got '{pace}'");
        if (!output.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new UsageException($"--out must name a .png file, got '{output}'");

        var game = GameFactory.Create(profile);
        // the menu opens this panel at its start (main, names, fighter, level, settings, loading); the match: pause,
        // win or lose (see MatchPanelOpener)
        if (panel != null) game.Settings["panel"] = panel;
        if (!game.Scenes.IsRegistered(scene))
            throw new UsageException($"no scene named '{scene}' (scenes: {string.Join(", ", game.Scenes.Names)})");
        if (!DisplayProbe.CanOpenWindow())
        {
            stderr.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }

        using var window = new NativeWindow(new WindowOptions { Width = width, Height = height, Hidden = true, Resizable = false, AntiAliasing = AntiAliasing.Off, Audio = false, Title = "Haymaker shot" });
        var screen = Screen.Of(game);
        screen.width = width;
        screen.height = height;
        var host = new HeadlessHost(game, 1f / 60f);
        game.Scenes.LoadNow(scene);
        int frames = (int)MathF.Round(seconds * 60f);
        Step(host, Math.Max(frames, 1), pace == "real", presses);

        string path = Path.GetFullPath(output);
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (!window.SavePng(game, width, height, path, supersample: 2))
        {
            stderr.WriteLine($"Haymaker: could not write {path}");
            return 3;
        }
        if (presses.Pressed < presses.Requested) stderr.WriteLine($"Haymaker: the hit button was pressed {presses.Pressed} of {presses.Requested} times (it was not shown)");
        stdout.WriteLine($"wrote {path} ({width}x{height}, scene '{scene}', {frames / 60f:0.##} s)");
        return 0;
    }

    /// <summary>
    /// Plays the frames, pressing the hit button when asked; with the wall clock, no faster than the clock on the
    /// wall, so work that takes real time (web requests for the menu's promotion feeds) finishes when it would in a
    /// played game.
    /// </summary>
    private static void Step(HeadlessHost host, int frames, bool wallClock, ShotPresses presses)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 1; i <= frames; i++)
        {
            host.Step();
            presses.AfterFrame(host, i * host.FrameTime);
            if (!wallClock) continue;
            double ahead = i * host.FrameTime * 1000.0 - clock.Elapsed.TotalMilliseconds;
            if (ahead > 1) Thread.Sleep((int)ahead);
        }
    }
}
