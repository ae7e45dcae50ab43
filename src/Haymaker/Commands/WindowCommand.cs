using Haymaker.Content;
using Haymaker.Engine.Hosts;

namespace Haymaker.Commands;

/// <summary>
/// No command: plays the game in a 1280×720 resizable window until it is closed. The setting "window.frames"
/// (HAYMAKER_WINDOW_FRAMES) closes it after that many frames, so start-up and memory can be measured from outside.
/// Exits 3 when progress of the run could not be saved to the profile (the menu has said so while it ran).
/// </summary>
public static class WindowCommand
{
    public static readonly AppCommand Command = new(null, "[--profile PATH]",
        "Plays the game in a 1280x720 resizable window (F11 or Alt+Enter: fullscreen).",
        """
          --profile PATH    the profile file (default: $XDG_DATA_HOME/haymaker/profile.db,
                            else ~/.local/share/haymaker/profile.db)
        """,
        Run);

    public static int Run(CommandArgs args, TextWriter stdout, TextWriter stderr)
    {
        string? profile = args.FilePath("profile");
        args.RejectUnknown();
        // held until the window has its own connection: a display server that resets when its last client leaves
        // would otherwise be mid-reset when the window connects
        using var display = DisplayProbe.Connect();
        if (display == null)
        {
            stderr.WriteLine(AppIdentity.NoDisplayMessage);
            return 2;
        }
        using var game = GameFactory.Create(profile, log: stderr);
        bool saved = false;
        var aa = Engine.Rendering.RenderSettings.Of(game).antiAliasing;
        using var host = new WindowHost(game, new WindowOptions { Title = AppIdentity.Title, AntiAliasing = aa });
        display.Dispose();
        game.Scenes.LoadNow(ContentInstaller.FirstScene);
        int frames = FrameLimit(game);
        try
        {
            if (frames <= 0) host.Run();
            else while (frames-- > 0 && host.Tick()) { }
        }
        finally
        {
            // written out and closed before the window goes, so a clean exit leaves the one profile file
            saved = ProfileAttach.Close(game, stderr);
        }
        return saved ? 0 : 3;
    }

    public const string FramesSetting = "window.frames";

    private static int FrameLimit(Engine.Core.GameInstance game)
        => game.Settings.TryGetValue(FramesSetting, out var s)
           && int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
}
