/*
 * Measures game balance from the command line, either as a grid of fighters against levels or as
 * whole careers. Run reads the options, proves the output folder can be written and packs the
 * settings, then hands over to Cells or Careers. Those two follow the same path: play under a
 * progress display, write the CSV, draw the figure, print the table and the steepest levels, and
 * let Finish print the closing line. Bad options leave as a UsageException, which CommandSwitch
 * turns into exit code 1; an unwritable folder or a stuck match gives 3.
 */
using System.Diagnostics;
using System.Globalization;
using Haymaker.Balance;
using Haymaker.Simulation;

namespace Haymaker.Commands;

/// <summary>
/// "balance": every fighter on every level, N matches per cell, headless on T threads; prints the table and
/// writes balance.png and balance.csv. "balance --career": N careers from a fresh profile; prints the matches
/// needed per level and writes career.png and career.csv. Progress goes to standard error. The same seed gives
/// the same tables and figures for any number of threads.
/// </summary>
public static class BalanceCommand
{
    /// <summary>
    /// The defaults quoted in this help text are typed by hand; the values that count are the ones
    /// passed to the readers in Run, so change both together.
    /// </summary>
    public static readonly AppCommand Command = new("balance",
        "[--career] [--matches N] [--runs N] [--seed S] [--press random|max|min|human] [--reaction-ms MS] [--threads T] [--out DIR]",
        "Plays every fighter on every level headless (or whole careers with --career): a table, a CSV and a figure.",
        """
          --career            play careers from a fresh profile instead of the fighter-by-level table
          --matches N         matches per fighter and level (default 50)
          --runs N            careers with --career (default 20), each until level 15 is cleared
                              or 2000 matches pass
          --seed S            the random seed (default 0); same seed, same tables for any threads
          --press POLICY      where the hit button stops the slider: human (default), random, max or min
          --reaction-ms MS    the human's reaction error, one standard deviation in ms (default 80)
          --threads T         games played at once, one per thread (default: every core)
          --out DIR           the folder for balance.png and balance.csv, or career.png and
                              career.csv (default ./balance-out)
        """,
        Run);

    /// <summary>
    /// Relative, so OutFolder resolves it against the current directory.
    /// </summary>
    public const string DefaultOut = "balance-out";

    public static int Run(CommandArgs args, TextWriter stdout, TextWriter stderr)
    {
        bool career = args.Flag("career");
        // an option the chosen run would ignore is refused rather than dropped
        if (career && args.String("matches") != null) throw new UsageException("option --matches is for the table; careers take --runs");
        if (!career && args.String("runs") != null) throw new UsageException("option --runs needs --career");
        // Both counts are read in either mode, which claims both names, so RejectUnknown would let
        // the misplaced one pass; only the two checks above refuse it.
        int matches = args.Int("matches", 50, 1, 100_000);
        int runs = args.Int("runs", 20, 1, 10_000);
        int seed = args.Int("seed", 0, int.MinValue, int.MaxValue);
        // a person's presses by default: the slider speed of each level shows in the damage
        var press = SimulateCommand.ParsePress(args.Choice("press", "human", SimulateCommand.PressChoices));
        float reactionMs = SimulateCommand.ReactionMs(args);
        int threads = args.Int("threads", Environment.ProcessorCount, 1, 1024);
        // Every option has to be read before RejectUnknown, which fails on any given name that no
        // reader has claimed.
        string outDir = OutFolder(args.String("out") ?? DefaultOut);
        args.RejectUnknown();

        // find out now, not after minutes of matches, that the figures cannot be written
        try
        {
            Directory.CreateDirectory(outDir);
            // CreateDirectory succeeds on a folder that already exists even if it is read-only, so
            // only writing a file proves access. The process id in the name keeps two runs sharing
            // a folder from touching each other's probe.
            string probe = Path.Combine(outDir, $".balance-{Environment.ProcessId}.tmp");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"Haymaker: cannot write into the output folder {outDir}: {e.Message}");
            return 3;
        }

        // Careers take their number as a separate argument to CareerRunner.Run, so the matches
        // setting is just 1 there.
        var settings = new BalanceSettings(career ? 1 : matches, seed, press, reactionMs, threads);
        // The reaction error is named only for the human policy: "press human, reaction 80 ms" by
        // default, but "press max" for max.
        string policy = press == PressPolicy.Human
            ? string.Create(CultureInfo.InvariantCulture, $"press human, reaction {reactionMs:0.#} ms")
            : $"press {press.ToString().ToLowerInvariant()}";
        bool terminal = ProgressDisplay.IsTerminal(stderr);
        var clock = Stopwatch.StartNew();
        return career
            ? Careers(settings, runs, policy, outDir, terminal, clock, stdout, stderr)
            : Cells(settings, matches, policy, outDir, terminal, clock, stdout, stderr);
    }

    /// <summary>
    /// A blank value skips the return and a malformed path has its exception swallowed, so both end
    /// at the one throw below; "--out=" is refused this way.
    /// </summary>
    private static string OutFolder(string s)
    {
        try
        {
            if (!string.IsNullOrWhiteSpace(s)) return Path.GetFullPath(s);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
        }
        throw new UsageException($"option --out needs a folder path, got '{s}'");
    }

    private static int Cells(BalanceSettings settings, int matches, string policy, string outDir, bool terminal,
        Stopwatch clock, TextWriter stdout, TextWriter stderr)
    {
        var fighters = Enumerable.Range(0, SimulateCommand.FighterCount).ToArray();
        var levels = Enumerable.Range(0, BalanceRunner.LevelCount).ToArray();
        var cells = ProgressDisplay.Run(stderr, terminal, "balance matches", fighters.Length * levels.Length * matches,
            advance => BalanceRunner.Run(settings, fighters, levels, advance));
        string subtitle = string.Create(CultureInfo.InvariantCulture, $"{matches} matches per cell, {policy}, seed {settings.seed}");
        string png = Path.Combine(outDir, "balance.png"), csv = Path.Combine(outDir, "balance.csv");
        // The CSV is on disk before the figure is drawn, so a failure while plotting still leaves
        // the numbers.
        File.WriteAllText(csv, BalanceReport.Csv(cells));
        BalancePlots.Write(cells, png, subtitle);
        stdout.WriteLine($"Balance: {subtitle}");
        stdout.Write(BalanceReport.Table(cells));
        var steep = BalanceReport.SteepestLevels(cells);
        // The fall is a positive number printed behind a minus sign: a fall of 12.4 at level 5
        // reads "5 (-12 points)".
        stdout.WriteLine("Steepest levels (mean win rate over the fighters falls most from the level before): "
            + string.Join(", ", steep.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.level} (-{s.fall:0} points)"))));
        Finish(stdout, clock, settings.threads, png, csv);
        // One stuck match in any cell turns the exit code to 3, though the table and both files
        // have already been written.
        return cells.Any(c => c.stuck > 0) ? 3 : 0;
    }

    private static int Careers(BalanceSettings settings, int runs, string policy, string outDir, bool terminal,
        Stopwatch clock, TextWriter stdout, TextWriter stderr)
    {
        // The total is an upper bound, since a career ends as soon as its last level is cleared;
        // the matches played can stay well below it.
        var careers = ProgressDisplay.Run(stderr, terminal, "career matches",
            runs * CareerRunner.MaxMatches, advance => CareerRunner.Run(settings, runs, advance));
        string subtitle = string.Create(CultureInfo.InvariantCulture, $"{runs} runs, {policy}, seed {settings.seed}");
        string png = Path.Combine(outDir, "career.png"), csv = Path.Combine(outDir, "career.csv");
        File.WriteAllText(csv, CareerReport.Csv(careers));
        CareerPlots.Write(careers, png, subtitle);
        stdout.WriteLine($"Career: {subtitle}");
        stdout.Write(CareerReport.Table(careers));
        var steep = CareerReport.SteepestLevels(careers);
        // An infinite median stands for a level that was not cleared, and is put in words because
        // it has no match count to print.
        stdout.WriteLine("Steepest levels (most matches to clear, median): "
            + string.Join(", ", steep.Select(s => double.IsInfinity(s.matches)
                ? $"{s.level} (not cleared)"
                : string.Create(CultureInfo.InvariantCulture, $"{s.level} ({s.matches:0} matches)"))));
        Finish(stdout, clock, settings.threads, png, csv);
        return careers.Any(c => c.stuck) ? 3 : 0;
    }

    /// <summary>
    /// The clock is still running when read here, so the time covers the matches, both files and
    /// the printed tables; call this last.
    /// </summary>
    private static void Finish(TextWriter stdout, Stopwatch clock, int threads, string png, string csv)
        => stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Wrote {png} and {csv} in {clock.Elapsed.TotalSeconds:0.0} s on {threads} thread(s) ({Environment.ProcessorCount} cores)."));
}
