using Haymaker.Engine.Audio;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Rendering;

namespace Haymaker.Commands;

/// <summary>
/// "shot": loads a scene, plays T seconds of game time at 1/60 s per frame (as fast as it can, or with --pace real
/// at the wall clock's pace), renders one frame off screen (a hidden window) and writes it as a PNG. "--press-at"
/// presses the match's hit button at given game times, to see a punch land. "--audio on" (with --pace real) plays the
/// sound on the sound card as the window would, and lists on standard output each sound as it starts ("sound NAME
/// at T frame N gain G"), after a line "clock" written as the first frame is played. Everything is checked (scene,
/// output path, display) before the profile is opened.
/// </summary>
public static class ShotCommand
{
    public const string DefaultOutput = "shot.png";

    public static readonly AppCommand Command = new("shot",
        "--scene NAME [--seconds T] [--out FILE.png] [--size 1280x720] [--profile PATH] [--panel NAME] [--press-at T1,T2,...] [--pace fixed|real] [--audio on|off]",
        "Loads a scene, plays T seconds of game time and writes one rendered frame as PNG.",
        """
          --scene NAME        the scene to load (an unknown name lists them)
          --seconds T         game time to play before the frame, 0 to 3600 (default 1)
          --out FILE.png      where to write the picture (default shot.png in the current folder)
          --size WxH          picture size, 16 to 8192 each (default 1280x720)
          --profile PATH      the profile file (default: the player's own)
          --panel NAME        open a panel first: in MainMenu names, main, fighter, level, settings,
                              loading or quit; in Game 1 pause, win or lose
          --press-at T1,T2    press the match's hit button at these game times (waiting for it to show)
          --pace fixed|real   fixed: frames as fast as they go (default); real: no faster than the clock
          --audio on|off      on (needs --pace real): play the sound on the sound card and list each
                              sound as it starts; off: silent (default)
        """,
        Run);

    public static int Run(CommandArgs args, TextWriter stdout, TextWriter stderr)
    {
        string scene = args.Required("scene");
        float seconds = args.Float("seconds", 1f, 0f, 3600f);
        string output = args.FilePath("out") ?? Path.GetFullPath(DefaultOutput);
        var (width, height) = args.Size("size", 1280, 720);
        string? profile = args.FilePath("profile");
        string? panel = args.String("panel");
        string pace = args.Choice("pace", "fixed", "fixed", "real");
        bool audio = args.Choice("audio", "off", "on", "off") == "on";
        var presses = ShotPresses.Parse(args.String("press-at"));
        args.RejectUnknown();
        if (audio && pace != "real") throw new UsageException("--audio on needs --pace real (sound plays at the clock's pace)");
        if (!output.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new UsageException($"--out must name a .png file, got '{output}'");

        // the scene list comes with the content; the player's profile is opened only once the shot will be taken
        var game = GameFactory.Create(null, inMemoryProfile: true, log: stderr);
        if (!game.Scenes.IsRegistered(scene))
            throw new UsageException($"no scene named '{scene}' (scenes: {string.Join(", ", game.Scenes.Names)})");
        OutputFile.Prepare("out", output);
        using var display = DisplayProbe.Connect();
        if (display == null)
        {
            stderr.WriteLine(AppIdentity.NoDisplayMessage);
            return 2;
        }

        using var window = new NativeWindow(new WindowOptions { Width = width, Height = height, Hidden = true, Resizable = false, AntiAliasing = AntiAliasing.Off, Audio = audio, Title = AppIdentity.Title + " shot" });
        display.Dispose();
        ProfileAttach.Attach(game, profile);
        using var card = audio && window.AudioOpen ? new RaylibAudioDevice() : null;
        var trace = audio ? new SoundTrace(game, stdout) : null;
        if (audio && card == null) stderr.WriteLine("Haymaker: no sound device opened; the sound stays silent");
        // before the scene loads: the sound bank renders at the sound card's rate
        // not live: the shot steps game time frame by frame, so a voice never waits for the bank's thread and the
        // sound trace comes out the same on every run
        if (card != null) AudioBackend.Of(game).UseDevice(card);
        try
        {
            // the menu opens this panel at its start (main, names, fighter, level, settings, loading, quit); the match:
            // pause, win or lose (see MatchPanelOpener)
            if (panel != null) game.Settings["panel"] = panel;
            var screen = Screen.Of(game);
            screen.width = width;
            screen.height = height;
            var host = new HeadlessHost(game, 1f / 60f);
            game.Scenes.LoadNow(scene);
            int frames = (int)MathF.Round(seconds * 60f);
            Step(host, Math.Max(frames, 1), pace == "real", presses, trace);

            if (!window.SavePng(game, width, height, output, supersample: 2))
            {
                stderr.WriteLine($"Haymaker: could not write {output}");
                return 3;
            }
            if (presses.Pressed < presses.Requested) stderr.WriteLine($"Haymaker: the hit button was pressed {presses.Pressed} of {presses.Requested} times (it was not shown)");
            stdout.WriteLine($"wrote {output} ({width}x{height}, scene '{scene}', {frames / 60f:0.##} s)");
            return 0;
        }
        finally
        {
            if (card != null) AudioBackend.Of(game).UseDevice(new SilentAudioDevice());
            game.Store.Dispose();
            game.Dispose(); // while the window is open: the widgets free the fonts and textures they uploaded
        }
    }

    /// <summary>
    /// Plays the frames, pressing the hit button when asked; with the wall clock, no faster than the clock on the
    /// wall, so work that takes real time (web requests for the menu's promotion feeds) finishes when it would in a
    /// played game.
    /// </summary>
    private static void Step(HeadlessHost host, int frames, bool wallClock, ShotPresses presses, SoundTrace? trace)
    {
        trace?.Start();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 1; i <= frames; i++)
        {
            host.Step();
            trace?.AfterFrame();
            presses.AfterFrame(host, i * host.FrameTime);
            if (!wallClock) continue;
            double ahead = i * host.FrameTime * 1000.0 - clock.Elapsed.TotalMilliseconds;
            if (ahead > 1) Thread.Sleep((int)ahead);
        }
    }
}
