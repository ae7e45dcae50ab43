/*
 * Maps the first argument to a figure and reads the ones after it as that figure's integer
 * settings, each with a default. Run's result serves as an exit code: 0 once a figure has printed,
 * 2 for an unknown or absent name, and whatever the window run returns for bare-window. Line is
 * the formatter the figures call back into for their key=value output.
 */
using System.Globalization;

namespace Haymaker.Bench.Figures;

/// <summary>
/// The in-process figures of bench/run, one per name. Each prints one line of key=value pairs (invariant numbers)
/// for the script to put in its table.
/// </summary>
public static class FigureCommand
{
    public static int Run(string[] args, TextWriter stdout)
    {
        string name = args.Length > 0 ? args[0] : "";
        // Only an absent argument takes the fallback; one that is present but not an integer makes
        // int.Parse throw. For "threads 4", Arg(1, 8) gives 4 and Arg(2, 6) gives 6.
        int Arg(int i, int fallback) => args.Length > i ? int.Parse(args[i], CultureInfo.InvariantCulture) : fallback;
        switch (name)
        {
            case "run": RunFigure.Print(stdout, matches: Arg(1, 200)); return 0;
            case "run-split": RunSplitFigure.Print(stdout, matches: Arg(1, 200)); return 0;
            case "threads": ThreadsFigure.Print(stdout, threads: Arg(1, 8), matches: Arg(2, 6)); return 0;
            case "physics": PhysicsFigure.Print(stdout); return 0;
            case "match-frame": MatchFrameFigure.Print(stdout, level: Arg(1, 0), matches: Arg(2, 4)); return 0;
            case "load": LoadFigure.Print(stdout); return 0;
            case "load-types": LoadTypesFigure.Print(stdout, loads: Arg(1, 300), matches: false); return 0;
            case "match-types": LoadTypesFigure.Print(stdout, loads: Arg(1, 100), matches: true); return 0;
            case "cell-types": CellTypesFigure.Print(stdout, cells: Arg(1, 8), matches: Arg(2, 3), rounds: Arg(3, 5)); return 0;
            case "store": StoreFigure.Print(stdout); return 0;
            case "impact": ImpactFigure.Print(stdout); return 0;
            case "bare-window": return BareWindow.Run(stdout);
            default:
                Console.Error.WriteLine($"figure must be run, run-split, threads, physics, match-frame, load, load-types, match-types, cell-types, store, impact or bare-window, got '{name}'");
                return 2;
        }
    }

    /// <summary>
    /// Keeps at most three decimals and drops trailing zeros, so 1234.5678 prints as 1234.568, 2.0
    /// as 2 and 0.0004 as 0.
    /// </summary>
    internal static string Line(params (string key, double value)[] pairs)
        => string.Join(' ', pairs.Select(p => p.key + "=" + p.value.ToString("0.###", CultureInfo.InvariantCulture)));
}
