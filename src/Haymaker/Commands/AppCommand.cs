namespace Haymaker.Commands;

/// <summary>
/// One command of the app: its word (null: the window), the options line of its usage, one line saying what it
/// does, the option list that "--help" prints, and what runs it. A new command is one of these in
/// <see cref="CommandSwitch.Commands"/>.
/// </summary>
/// <param name="Options">The usage after the command word, e.g. "--scene NAME [--seconds T]".</param>
/// <param name="Summary">What the command does, in a few words.</param>
/// <param name="Help">One line per option: "  --name VALUE   what it does".</param>
public sealed record AppCommand(
    string? Name,
    string Options,
    string Summary,
    string Help,
    Func<CommandArgs, TextWriter, TextWriter, int> Run)
{
    /// <summary>"Haymaker shot --scene NAME ..." as typed.</summary>
    public string Synopsis => Name == null ? $"Haymaker {Options}" : $"Haymaker {Name} {Options}";

    /// <summary>What "--help" prints for this command.</summary>
    public string Usage => $"usage: {Synopsis}\n\n{Summary}\n\noptions:\n{Help.TrimEnd()}\n{HelpLine(Help)}";

    /// <summary>"  -h, --help ... show this help and exit", its text in the column of the options' texts above it.</summary>
    public static string HelpLine(string help)
    {
        var m = System.Text.RegularExpressions.Regex.Match(help, @"^( +\S.*?  +)\S", System.Text.RegularExpressions.RegexOptions.Multiline);
        int column = m.Success ? m.Groups[1].Length : 20;
        return "  -h, --help".PadRight(Math.Max(column, 14)) + "show this help and exit";
    }
}
