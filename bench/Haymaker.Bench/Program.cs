using BenchmarkDotNet.Running;
using Haymaker.Bench.Figures;

namespace Haymaker.Bench;

public static class Program
{
    /// <summary>
    /// Runs the benchmarks picked on the command line (for example <c>--filter *Physics* --job short</c>), or with
    /// <c>figure NAME</c> measures one figure of the bench/run table and prints it as one line of key=value pairs.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "figure") return FigureCommand.Run(args[1..], Console.Out);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
