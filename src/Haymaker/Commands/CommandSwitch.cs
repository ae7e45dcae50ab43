using Haymaker.Engine.Hosts;

namespace Haymaker.Commands;

/// <summary>
/// The app's commands: none opens the window; one file per command. Exit codes: 0 done, 1 bad arguments,
/// 2 no display, 3 the command failed.
/// </summary>
public static class CommandSwitch
{
    public const string Usage = """
        usage: Haymaker [--profile PATH]                 play in a window
               Haymaker shot --scene NAME [--seconds T] [--out FILE.png] [--size 1280x720] [--profile PATH] [--panel NAME] [--press-at S] [--pace fixed|real]
               Haymaker frames --scene NAME [--seconds T] [--frames N] [--size 1280x720] [--profile PATH] [--panel NAME] [--aa Auto|Off|2x|4x]
               Haymaker simulate [--fighter F] [--level L] [--matches N] [--seed S] [--profile PATH] [--press random|max|min] [--speed 1|1.5|2]
        """;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var a = new CommandArgs(args);
            switch (a.Command)
            {
                case null: return WindowCommand.Run(a, stdout, stderr);
                case "shot": return ShotCommand.Run(a, stdout, stderr);
                case "frames": return FramesCommand.Run(a, stdout, stderr);
                case "simulate": return SimulateCommand.Run(a, stdout, stderr);
                case "help" or "-h" or "--help": stdout.WriteLine(Usage); return 0;
                default: throw new UsageException($"unknown command '{a.Command}'");
            }
        }
        catch (WindowUnavailableException e)
        {
            // the probe said yes but the display refused the window: same one line as no display at all
            stderr.WriteLine(e.Message);
            return 2;
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"Haymaker: {e.Message}");
            stderr.WriteLine(Usage);
            return 1;
        }
    }
}
