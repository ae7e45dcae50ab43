using Haymaker.Content;
using Haymaker.Engine.Hosts;

namespace Haymaker.Commands;

/// <summary>
/// No command: plays the game in a 1280×720 resizable window until it is closed. The setting "window.frames"
/// (HAYMAKER_WINDOW_FRAMES) closes it after that many frames, so start-up and memory can be measured from outside.
/// </summary>
public static class WindowCommand
{
    public static int Run(CommandArgs args, TextWriter stdout, TextWriter stderr)
    {
        string? profile = args.String("profile");
        args.RejectUnknown();
        if (!DisplayProbe.CanOpenWindow())
        {
            stderr.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }
        var game = GameFactory.Create(profile);
        var aa = Engine.Rendering.RenderSettings.Of(game).antiAliasing;
        using var host = new WindowHost(game, new WindowOptions { Title = "Haymaker", AntiAliasing = aa });
        game.Scenes.LoadNow(ContentInstaller.FirstScene);
        int frames = FrameLimit(game);
        if (frames <= 0) host.Run();
        else while (frames-- > 0 && host.Tick()) { }
        return 0;
    }

    public const string FramesSetting = "window.frames";

    private static int FrameLimit(Engine.Core.GameInstance game)
        => game.Settings.TryGetValue(FramesSetting, out var s)
           && int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
}
