using BenchmarkDotNet.Running;

namespace Haymaker.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks picked on the command line (for example <c>--filter *Physics* --job short</c>).</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
