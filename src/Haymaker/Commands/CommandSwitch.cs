using Haymaker.Engine.Hosts;

namespace Haymaker.Commands;

/// <summary>
/// The app's commands: none opens the window; one file per command, each listed once in <see cref="Commands"/>.
/// "--help" or "-h" prints the usage of the game or of one command on standard output and exits 0.
/// Exit codes: 0 done, 1 bad arguments, 2 no display, 3 the command failed.
/// </summary>
public static class CommandSwitch
{
    public static readonly AppCommand[] Commands =
    [
        WindowCommand.Command,
        ShotCommand.Command,
        FramesCommand.Command,
        SimulateCommand.Command,
        BalanceCommand.Command,
    ];

    private static string? usage;

    /// <summary>The game's usage: every command's synopsis (put together when first asked for, not at every start).</summary>
    public static string Usage => usage ??= BuildUsage();

    private static string BuildUsage()
    {
        var lines = new List<string>();
        for (int i = 0; i < Commands.Length; i++)
        {
            var c = Commands[i];
            lines.Add($"{(i == 0 ? "usage: " : "       ")}{c.Synopsis}");
            lines.Add($"           {c.Summary}");
        }
        lines.Add("");
        lines.Add("options of the window:");
        lines.Add(Commands[0].Help.TrimEnd());
        lines.Add(AppCommand.HelpLine(Commands[0].Help));
        lines.Add("");
        lines.Add("'Haymaker COMMAND --help' lists the options of a command.");
        return string.Join('\n', lines);
    }

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        AppCommand? command = null;
        try
        {
            if (args.Length > 0 && args[0] == "help") return Help(args.Length > 1 ? args[1] : null, stdout);
            var a = new CommandArgs(args);
            command = Find(a.Command) ?? throw new UsageException($"unknown command '{a.Command}'");
            if (a.HelpAsked)
            {
                stdout.WriteLine(a.Command == null ? Usage : command.Usage);
                return 0;
            }
            return command.Run(a, stdout, stderr);
        }
        catch (WindowUnavailableException)
        {
            // the probe said yes but the display refused the window: same one line as no display at all
            stderr.WriteLine(AppIdentity.NoDisplayMessage);
            return 2;
        }
        catch (UsageException e)
        {
            string more = command?.Name is { } name ? $"Haymaker {name} --help" : "Haymaker --help";
            stderr.WriteLine($"Haymaker: {e.Message} (see '{more}')");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"Haymaker: {e.Message}");
            return 3;
        }
    }

    private static AppCommand? Find(string? name)
    {
        foreach (var c in Commands)
            if (c.Name == name) return c;
        return null;
    }

    private static int Help(string? topic, TextWriter stdout)
    {
        var c = topic == null ? null : Find(topic) ?? throw new UsageException($"unknown command '{topic}'");
        stdout.WriteLine(c == null ? Usage : c.Usage);
        return 0;
    }
}
