using Haymaker.Content;
using Haymaker.Engine.Hosts;

namespace Haymaker.Commands;

/// <summary>No command: plays the game in a 1280×720 resizable window until it is closed.</summary>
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
        host.Run();
        return 0;
    }
}
