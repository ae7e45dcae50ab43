using System.Diagnostics;
using System.Globalization;
using Haymaker.Content.Sounds;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Rendering;

namespace Haymaker.Commands;

/// <summary>
/// "frames": what a frame of a scene costs in the window against an empty one. Times N frames that only clear and
/// present, loads the scene, lets the sound bank finish rendering (as it has at the menu in play), plays T seconds
/// of game time at 1/60 s per frame, times N drawn frames uncapped and prints one JSON line: scene, emptyMs,
/// frameMs, p95Ms, triangles, drawCalls, msaa, and the mean milliseconds of the 3D pass, the widgets and the present.
/// </summary>
public static class FramesCommand
{
    public static readonly AppCommand Command = new("frames",
        "--scene NAME [--seconds T] [--frames N] [--size 1280x720] [--profile PATH] [--panel NAME] [--aa Auto|Off|2x|4x]",
        "Times N empty frames, then N frames of the scene after T seconds of play; prints one JSON line.",
        """
          --scene NAME        the scene to load (an unknown name lists them)
          --seconds T         game time to play before timing, 0 to 3600 (default 1)
          --frames N          frames to time, each way (default 120)
          --size WxH          window size, 16 to 8192 each (default 1280x720)
          --profile PATH      the profile file (default: the player's own)
          --panel NAME        open a panel first, as for shot
          --aa LEVEL          anti-aliasing: Auto, Off, 2x or 4x (default: the profile's setting)
        """,
        Run);

    public static int Run(CommandArgs args, TextWriter stdout, TextWriter stderr)
    {
        string scene = args.Required("scene");
        float seconds = args.Float("seconds", 1f, 0f, 3600f);
        int frames = args.Int("frames", 120, 1, 100_000);
        var (width, height) = args.Size("size", 1280, 720);
        string? profile = args.FilePath("profile");
        string? panel = args.String("panel");
        string? aa = args.String("aa");
        args.RejectUnknown();
        if (aa != null && !AntiAliasingLevels.TryParse(aa, out _))
            throw new UsageException($"--aa must be one of {string.Join(", ", AntiAliasingLevels.Names)}, got '{aa}'");

        // stdout carries the one JSON line; the profile is opened once the scene and the display are known good
        var game = GameFactory.Create(null, inMemoryProfile: true, log: stderr);
        if (panel != null) game.Settings["panel"] = panel;
        if (!game.Scenes.IsRegistered(scene))
            throw new UsageException($"no scene named '{scene}' (scenes: {string.Join(", ", game.Scenes.Names)})");
        using var display = DisplayProbe.Connect();
        if (display == null)
        {
            stderr.WriteLine(AppIdentity.NoDisplayMessage);
            return 2;
        }
        ProfileAttach.Attach(game, profile);

        var level = aa != null ? AntiAliasingLevels.Parse(aa) : RenderSettings.Of(game).antiAliasing;
        using var window = new NativeWindow(new WindowOptions { Width = width, Height = height, Resizable = false, AntiAliasing = level, Audio = false, Title = AppIdentity.Title + " frames" });
        display.Dispose();
        AudioBackend.Of(game).Live = true; // measured as the window plays it
        window.Uncapped();
        var times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            window.PresentEmpty();
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        double emptyMs = Mean(times);

        var screen = Screen.Of(game);
        screen.width = window.RenderWidth;
        screen.height = window.RenderHeight;
        var host = new HeadlessHost(game, 1f / 60f);
        game.Scenes.LoadNow(scene);
        // in play the sound bank renders its clips at the menu, long before a match is drawn; here the first scene
        // loaded makes it, so it is let finish before any frame is drawn: the frames timed and the memory they hold
        // are the scene's own, not the bank's rendering running beside them
        game.Resources.Load<SoundBank>(SoundBank.ResourceName)?.WaitUntilReady();
        if (seconds > 0f) host.RunSeconds(seconds);
        window.Present(game); // the first drawn frame uploads fonts and textures
        var stats = FrameStats.Of(game);
        double sceneMs = 0, widgetsMs = 0, presentMs = 0;
        for (int i = 0; i < frames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            host.Step();
            window.Present(game);
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            sceneMs += stats.sceneMs;
            widgetsMs += stats.widgetsMs;
            presentMs += stats.presentMs;
        }
        game.Dispose(); // while the window is open: the widgets free the fonts and textures they uploaded
        double frameMs = Mean(times);
        Array.Sort(times);
        double p95 = times[Math.Min(times.Length - 1, (int)Math.Ceiling(times.Length * 0.95) - 1)];
        var ci = CultureInfo.InvariantCulture;
        stdout.WriteLine(string.Create(ci,
            $"{{\"scene\":\"{Escape(scene)}\",\"emptyMs\":{emptyMs:0.###},\"frameMs\":{frameMs:0.###},\"p95Ms\":{p95:0.###},\"triangles\":{stats.triangles},\"drawCalls\":{stats.drawCalls},\"msaa\":{stats.msaa},\"sceneMs\":{sceneMs / frames:0.###},\"widgetsMs\":{widgetsMs / frames:0.###},\"presentMs\":{presentMs / frames:0.###}}}"));
        return 0;
    }

    private static double Mean(double[] xs)
    {
        double sum = 0;
        foreach (var x in xs) sum += x;
        return sum / xs.Length;
    }

    private static string Escape(string s) => s.Replace("\\", "\\\\").Replace("\"", "\\\"");
}
